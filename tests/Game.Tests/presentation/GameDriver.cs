namespace Game.Tests.PresentationTests;

// Plays through the scene as a player would: the human takes the first marked cell, the bot answers,
// prompts between games are dismissed.
internal static class GameDriver
{
    // Plays the current game out; true when the human won it.
    public static bool PlayToTheEnd(GameSceneHarness run)
    {
        var endsBefore = GamesEnded(run);
        for (var frame = 0; frame < 4000; frame++)
        {
            if (GamesEnded(run) > endsBefore)
            {
                return run.Analytics.Last(e => e.StartsWith("USER_", StringComparison.Ordinal)).StartsWith("USER_WIN", StringComparison.Ordinal);
            }

            if (run.MarkedCells() is [var (x, y), ..])
            {
                run.Tap(x, y);
            }
            else
            {
                run.Host.Step();
            }
        }

        throw new InvalidOperationException("The game did not end.");
    }

    // The rate-us prompt, or else an advert, may come between games.
    public static void DismissPrompts(GameSceneHarness run)
    {
        if (run.IsShown("RateUsPanel"))
        {
            run.Click("RateLaterButton");
        }

        if (run.World.Find("AdInterstitial") is not null)
        {
            run.Click("CloseAdButton");
        }
    }

    public static void WaitForHumanTurn(GameSceneHarness run) =>
        Assert.True(run.Host.StepUntil(() => run.MarkedCells().Count > 0, 200));

    public static int GamesEnded(GameSceneHarness run) => run.Analytics.Count(e => e == "game_over");

    public static List<(int X, int Y)> FreeCells(GameSceneHarness run) =>
        (from x in Enumerable.Range(0, 4)
         from y in Enumerable.Range(0, 4)
         where !GameSceneHarness.Container(run.Cell(x, y)).IsGeisha
         select (x, y)).ToList();
}
