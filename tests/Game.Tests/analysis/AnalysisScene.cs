using Domain.Analysis;
using Domain.Entities;
using Domain.Entities.Card;
using Game.Tests.PresentationTests;
using GameAnalysis;

namespace Game.Tests.AnalysisTests;

// What the hint and the review show on the real game scene, read the way a player sees it.
internal static class AnalysisScene
{
    // The cells whose card wears the solver's green frame.
    public static List<Step> FramedCells(GameSceneHarness run) =>
        (from x in Enumerable.Range(0, 4)
         from y in Enumerable.Range(0, 4)
         where run.View.CellAt(x, y)?.GetComponent<Presentation.BoardContainerView>()?.CardObject?.Find(BoardMarks.CardMarkName) is { ActiveInHierarchy: true }
         select new Step(x, y)).ToList();

    // The cells whose token wears its ring.
    public static List<Step> RingedTokens(GameSceneHarness run) =>
        (from x in Enumerable.Range(0, 4)
         from y in Enumerable.Range(0, 4)
         let cell = GameSceneHarness.Container(run.View.CellAt(x, y)!)
         where cell.IsGeisha && GameSceneHarness.TokenOf(run.View.CellAt(x, y)!).Highlighted
         select new Step(x, y)).ToList();

    public static int Tokens(GameSceneHarness run) =>
        (from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 4)
         where GameSceneHarness.Container(run.View.CellAt(x, y)!).IsGeisha
         select 1).Count();

    public static GameRecord Record(GameSceneHarness run) => run.View.Flow!.GetRecord();

    // The position now on the board, replayed apart so that the test's own solver never touches the live game.
    public static StepRating BestNow(GameSceneHarness run)
    {
        var record = Record(run);
        var position = record.Replay(record.Steps.Count, new Player(record.LeftIsBot, GeishaColor.BLACK), new Player(record.RightIsBot, GeishaColor.RED));
        return BestSteps.Of(new Solver().RateSteps(position))[0];
    }

    public static string HintLine(StepRating best) =>
        best.Wins ? $"This card wins in {Moves(best.Plies)}" : $"Every card loses with best play; this one holds out longest ({Moves(best.Plies)})";

    private static string Moves(int plies) => plies == 1 ? "1 move" : plies + " moves";
}
