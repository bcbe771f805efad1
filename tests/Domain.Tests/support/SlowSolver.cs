using Domain.Entities;

namespace Domain.Tests.Support;

// The reference the solver must agree with: every step is played on a copy of the game and judged by the
// winner detection alone; positions already judged are remembered by their picture. No bit masks.
internal sealed class SlowSolver
{
    private readonly Dictionary<string, (bool Wins, int Plies)> memo = [];

    public List<(Step Step, bool Wins, int Plies)> RateSteps(Game game) =>
        game.GetAvailableSteps().Select(step => Rate(game, step)).ToList();

    private (Step Step, bool Wins, int Plies) Rate(Game game, Step step)
    {
        var child = CopyOf(game);
        child.MakeMove(step.X, step.Y);
        if (WinnerDetector.GetInstance().GetWinner(child).HasWinner())
        {
            return (step, true, 1);
        }

        var (wins, plies) = Outcome(child);
        return (step, !wins, plies + 1);
    }

    // For the player to move in an undecided game: the fastest win if there is one, else the longest defence.
    private (bool Wins, int Plies) Outcome(Game game)
    {
        var key = Picture(game);
        if (memo.TryGetValue(key, out var known))
        {
            return known;
        }

        var ratings = game.GetAvailableSteps().Select(step => Rate(game, step)).ToList();
        var winning = ratings.Where(r => r.Wins).ToList();
        var outcome = winning.Count > 0 ? (true, winning.Min(r => r.Plies)) : (false, ratings.Max(r => r.Plies));
        memo[key] = outcome;
        return outcome;
    }

    private static string Picture(Game game) =>
        string.Join(",", game.GetBoard().GetCards().SelectMany(row => row).Select(card => card.ToString()))
        + $"|{game.IsLeftPlayerActive()}|{game.GetPreviousPlayer().GetLastPlayedCard()}";

    private static Game CopyOf(Game game) =>
        new(game.GetBoard().GetClone(), CopyOf(game.GetLeftPlayer()), CopyOf(game.GetRightPlayer()), game.IsLeftPlayerActive());

    private static Player CopyOf(Player player)
    {
        var copy = new Player(player.IsBot(), player.GetGeishaColor());
        copy.SetLastPlayedCard(player.GetLastPlayedCard());
        return copy;
    }
}
