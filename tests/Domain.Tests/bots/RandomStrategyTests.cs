/*
 * Pins how RandomStrategy chooses: it passes the number of legal steps to its draw function and
 * plays the step at the returned index, or gives null when no step is legal. Lambdas fix the draw
 * in the first two tests, a seed counter drives the easy bot, and the last two use the default
 * draw where chance cannot alter the result.
 */
using Domain.Entities;
using Domain.Strategy;
using Domain.Tests.Support;

namespace Domain.Tests.Bots;

public class RandomStrategyTests
{
    [Fact]
    public void AZeroDrawPlaysTheFirstStepOfTheSet()
    {
        var opening = Layout.Build(["....", "....", "....", "...."], leftPlayerIsActive: true);
        var bounds = new List<int>();

        var step = new RandomStrategy(n =>
        {
            bounds.Add(n);
            return 0;
        }).GetNextStep(opening);

        Assert.Equal(new Step(0, 0), step);
        // Twelve edge cells are open to the first step, and the single entry shows that one draw
        // was made.
        Assert.Equal([12], bounds);
    }

    [Fact]
    public void TheDrawIndexesTheSetInItsOrder()
    {
        var opening = Layout.Build(["....", "....", "....", "...."], leftPlayerIsActive: true);

        // Row by row, index 6 would be (2, 0); the set has its own order, and changing it changes
        // this result.
        Assert.Equal(new Step(1, 3), new RandomStrategy(_ => 6).GetNextStep(opening));
    }

    [Fact]
    public void TheEasyBotDrawsOneSeedPerMoveAndRepeatsItsChoicesForTheSameSeeds()
    {
        // Each Play has its own bot and counter, so both runs see seeds 1 to 10.
        static (List<Step?> Steps, int Seeds) Play()
        {
            var seeds = 0;
            var bot = StrategyFactory.ForDifficulty(GameDifficulty.EASY, () => ++seeds);
            var steps = Enumerable.Range(0, 10).Select(_ => bot.GetNextStep(Layout.Build(["....", "....", "....", "...."], true))).ToList();
            return (steps, seeds);
        }

        var (first, seedsDrawn) = Play();

        Assert.Equal(10, seedsDrawn);
        Assert.Equal(first, Play().Steps);
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void ASingleLegalStepIsAlwaysPlayed()
    {
        // RED took (0, 0) BIRD/IRIS; of its row and column only (3, 0) is still free.
        var game = Layout.Build(["RBRB", "B...", "R...", "...."], leftPlayerIsActive: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(0, 0));

        Assert.Equal(new Step(3, 0), new RandomStrategy().GetNextStep(game));
    }

    [Fact]
    public void NoLegalStepGivesNone()
    {
        // Nine cells are free, but none lies in row 0 or column 0.
        var game = Layout.Build(["RBRB", "B...", "R...", "B..."], leftPlayerIsActive: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(0, 0));

        Assert.Null(new RandomStrategy().GetNextStep(game));
    }
}
