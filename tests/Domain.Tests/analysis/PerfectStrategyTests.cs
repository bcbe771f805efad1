/*
 * Checks PerfectStrategy in two ways: each pick must be among the steps that BestSteps keeps from
 * the solver's ratings of the same game, and over many seeds the picks must cover that whole list.
 * A second test fixes the pick on a hand-counted position and expects null once a row is complete.
 */
using Domain.Analysis;
using Domain.Entities;
using Domain.Tests.Support;

namespace Domain.Tests.Analysis;

public class PerfectStrategyTests
{
    [Fact]
    public void Every_choice_is_a_best_step_and_seeds_spread_the_choices_over_equal_ones()
    {
        var chosen = new HashSet<Step>();
        // First throws if none of the twenty openings has more than two equally good steps, so the
        // spread is not tested on a trivial choice.
        var (game, best) = Enumerable.Range(0, 20)
            .Select(seed => SeededPositions.Opening(new Random(seed), leftIsBot: true, rightIsBot: false))
            .Select(game => (game, BestSteps.Of(new Solver().RateSteps(game)).Select(r => r.Step).ToList()))
            .First(deal => deal.Item2.Count > 2);
        var seed = 0;
        var strategy = new PerfectStrategy(() => seed++);

        for (var k = 0; k < 40; k++)
        {
            var step = strategy.GetNextStep(game);
            Assert.Contains(step, best);
            chosen.Add(step!);
        }

        Assert.Equal(best.Count, chosen.Count);
    }

    [Fact]
    public void It_takes_the_quickest_win_and_has_no_step_once_the_game_is_won()
    {
        // BLACK to move after RED took (3, 0): (3, 2) wins in 3, the other two steps lose.
        var game = Layout.Build(["B.RB", "BRRB", "RBBR", "R..."], leftPlayerIsActive: true, leftIsBot: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(3, 0));
        var won = Layout.Build(["....", "BBBB", "RRR.", "...."], leftPlayerIsActive: false, rightIsBot: true);

        Assert.Equal(new Step(3, 2), new PerfectStrategy(() => 1).GetNextStep(game));
        Assert.Null(new PerfectStrategy().GetNextStep(won));
    }
}
