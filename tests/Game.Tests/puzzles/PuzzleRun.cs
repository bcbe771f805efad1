using Domain.Analysis;
using Domain.Entities;
using Domain.Entities.Card;
using Game.Scenes;
using Game.Tests.ProgressTests;
using Presentation;

namespace Game.Tests.PuzzleTests;

// Puzzles through the real menu and game scene, played with the solver's ratings of each position read apart
// from the live game.
internal static class PuzzleRun
{
    public static PuzzleController Open(FullRun run, string button = "TodayPuzzleButton")
    {
        // A new day's menu offers its daily bonus first.
        if (run.IsShown("CloseBonusButton"))
        {
            run.Click("CloseBonusButton");
        }

        if (run.World.Scenes.ActiveIndex == SceneList.Menu && !run.IsShown("PuzzlesPanel"))
        {
            run.Click("PlayButton");
            run.Click("PuzzlesButton");
        }

        run.Click(button);
        if (!run.Host.StepUntil(() => Screen(run) is { } screen && screen.View!.Flow is not null))
        {
            throw new InvalidOperationException("The puzzle never opened.");
        }

        run.Host.Step();
        return Screen(run)!;
    }

    public static PuzzleController? Screen(FullRun run) =>
        run.World.Scenes.ActiveIndex == SceneList.Game ? run.World.FindAll<PuzzleController>().FirstOrDefault(p => !p.IsDestroyed) : null;

    // The ratings of the position on the board, the player to move.
    public static IReadOnlyList<StepRating> RatingsNow(PuzzleController puzzle)
    {
        var record = puzzle.View!.Flow!.GetRecord();
        var position = record.Replay(record.Steps.Count, new Player(record.LeftIsBot, GeishaColor.BLACK), new Player(record.RightIsBot, GeishaColor.RED));
        return new Solver().RateSteps(position);
    }

    // Waits for the player's turn; false once the puzzle is over.
    public static bool WaitForThePlayer(FullRun run, PuzzleController puzzle)
    {
        var flow = puzzle.View!.Flow!;
        run.Host.StepUntil(() => flow.GetGame().IsFinished() || !flow.GetGame().GetActivePlayer().IsBot(), 1200);
        return !flow.GetGame().IsFinished();
    }

    // Plays the fastest win to the end, and waits for the solved card.
    public static void SolveWithTheBestCards(FullRun run, PuzzleController puzzle)
    {
        while (WaitForThePlayer(run, puzzle))
        {
            var best = BestSteps.Of(RatingsNow(puzzle))[0];
            run.Tap((best.Step.X, best.Step.Y));
        }

        if (!run.Host.StepUntil(() => run.IsShown("PuzzleSolvedPanel"), 300))
        {
            throw new InvalidOperationException("The solved card never came.");
        }
    }

    public static string Notice(FullRun run) => run.World.FindAll<BoardNotice>().First(notice => !notice.IsDestroyed).Shown;
}
