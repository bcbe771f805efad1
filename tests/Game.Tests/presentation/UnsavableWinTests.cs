using System.Runtime.Versioning;
using Domain.Entities;
using Game.Tests.SettingsTests;

namespace Game.Tests.PresentationTests;

// A win while the data folder refuses every write: the game goes on as after any win, the player is told once
// that nothing could be saved, and the flowers reach the file at the first save after the folder takes writes again.
[Collection(SingletonsCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class UnsavableWinTests
{
    [Fact]
    public void AWinOnAReadOnlyDataFolderIsPlayedOutAndSavedOnceTheFolderIsWritable()
    {
        DataFolderTrouble.AsTheWriter(() =>
        {
            using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.EASY);
            using (DataFolderTrouble.ReadOnly(run.DataFolder))
            {
                WinAndCheckTheGameWentOn(run, "the data folder is read-only");
            }

            SaveAgainAndCheckTheFlowersAreWritten(run);
        });
    }

    [FullDiskFact]
    public void AWinOnAFullDiskIsPlayedOutAndSavedOnceThereIsRoom()
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.EASY);
        using var full = DataFolderTrouble.Full(run.DataFolder);

        WinAndCheckTheGameWentOn(run, "the disk is full");

        full.Free();
        SaveAgainAndCheckTheFlowersAreWritten(run);
    }

    private static void WinAndCheckTheGameWentOn(GameSceneHarness run, string reason)
    {
        Assert.True(GameDriver.PlayToTheEnd(run), "the human lost the seeded game");
        run.Host.Advance(1.1f);

        Assert.True(run.IsShown("GameOverPanel"));
        Assert.Contains("+1", run.Host.VisibleTexts());
        Assert.Equal(1, Settings.Instance.Score);
        Assert.Contains("USER_WIN {difficulty: EASY}", run.Analytics);
        Assert.Contains("score 1", run.Games.Reports);
        Assert.Equal(0, run.StoredSettings().score);
        Assert.Single(run.Host.LogSink.Errors, line => line.StartsWith("Could not save settings file "));
        Assert.DoesNotContain(run.Host.LogSink.Errors, line => line.Contains("   at "));

        // Whatever an earlier failure told, the lost win is told for itself.
        var notice = run.World.FindAll<SaveNotice>().Single();
        Assert.True(notice.IsShown);
        Assert.Equal("This game's result could not be saved: " + reason, notice.Message);
    }

    private static void SaveAgainAndCheckTheFlowersAreWritten(GameSceneHarness run)
    {
        Settings.Instance.ToggleMusicSetting();
        run.Host.Step();

        Assert.Equal(1, run.StoredSettings().score);
        // The statistics wait for their next save, so the notice stays its time and then goes.
        run.Host.Advance(8.1f);
        Assert.False(run.IsShown("SaveNotice"));
    }
}
