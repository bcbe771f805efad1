/*
 * Plays the start of a game, asks for a hint, leaves, and continues in a second run on the same
 * data folder, to check that the hint is saved with the game.
 */
using Game.Tests.ProgressTests;
using Game.Tests.SettingsTests;
using Presentation;

namespace Game.Tests.AnalysisTests;

[Collection(SingletonsCollection.Name)]
public sealed class HintKeptTests : IDisposable
{
    private readonly string folder = FullRun.NewDataFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGameLeftRightAfterAHintStillRemembersItWhenContinued()
    {
        // The first run must be disposed before the second opens the folder, as when a player
        // quits and starts again.
        using (var first = new FullRun(folder))
        {
            first.OpenGame("EasyButton");
            Assert.True(first.WaitForTheHumansTurn());
            first.Tap(first.MarkedCells()[0]);
            Assert.True(first.WaitForTheHumansTurn());
            first.Click("HintButton");
            // Nothing is played after the hint, so the flag has to be saved without a further
            // move.
            Assert.True(first.Host.StepUntil(() => first.IsShown("HintLine")));
        }

        using var second = new FullRun(folder);
        second.Click("ContinueButton");
        Assert.True(second.WaitForTheHumansTurn());

        Assert.True(GameView2D.Instance!.Flow!.GetRecord().AskedForHint);
    }
}
