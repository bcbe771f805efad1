/*
 * Drives the save notice by reporting failures and successes straight to the world's SaveHealth,
 * with no real disk trouble. The notice reacts when the host runs a frame, so each report is
 * followed by a Step before the strip or its text is checked, and Advance lets its time run out.
 */
using System.Globalization;
using Engine.Files;
using Engine.Headless;

namespace Game.Tests.SettingsTests;

// The player hears of a failed save once per run, in a strip that goes by itself or at the next good save.
public sealed class SaveNoticeTests
{
    private readonly HeadlessHost host = new(Path.GetTempPath(), AppContext.BaseDirectory, CultureInfo.GetCultureInfo("en-US"));

    /// <summary>
    /// The first frame runs here, so each test starts with the notice in place and nothing failing.
    /// </summary>
    public SaveNoticeTests()
    {
        SaveNotice.Create(host.World);
        host.Step();
    }

    private SaveHealth Saves => host.World.Storage.Saves;

    [Fact]
    public void AFailedSaveIsToldOnceAndTheStripGoesAfterEightSeconds()
    {
        Assert.False(host.IsShown("SaveNotice"));

        Saves.Failed("settings.dat", new DataFileException("the disk is full", DataFileProblem.DiskFull));
        host.Step();
        Assert.True(host.IsShown("SaveNotice"));
        Assert.Contains("Your progress could not be saved: the disk is full", host.VisibleTexts());

        // Just past the eight seconds, so the strip must have timed out although the file is still
        // failing.
        host.Advance(8.1f);
        Assert.False(host.IsShown("SaveNotice"));

        // Even after a good save, a different file failing for a different reason stays silent:
        // the general notice was used up.
        Saves.Saved("settings.dat");
        Saves.Failed("stats.json", new DataFileException("no permission to write in the data folder", DataFileProblem.ReadOnly));
        host.Step();
        Assert.False(host.IsShown("SaveNotice"));
    }

    [Fact]
    public void AGamesResultThatCouldNotBeWrittenIsToldEvenAfterTheFirstNotice()
    {
        // Uses up the run's general notice, so whatever shows later can only come from
        // CheckResultSaved.
        Saves.Failed("game.json", new DataFileException("the disk is full", DataFileProblem.DiskFull));
        host.Step();
        host.Advance(8.1f);
        var notice = host.World.FindAll<SaveNotice>().Single();
        Assert.False(notice.IsShown);

        // Only the result's own files count: game.json failing still says nothing of the result.
        notice.CheckResultSaved("settings.dat", "stats.json");
        host.Step();
        Assert.False(notice.IsShown);

        Saves.Failed("stats.json", new DataFileException("the disk is full", DataFileProblem.DiskFull));
        notice.CheckResultSaved("settings.dat", "stats.json");
        host.Step();
        Assert.True(notice.IsShown);
        Assert.Contains("This game's result could not be saved: the disk is full", host.VisibleTexts());
    }

    [Fact]
    public void TheStripGoesAtOnceWhenEveryFailingFileIsSavedAgain()
    {
        Saves.Failed("settings.dat", new DataFileException("no permission to write in the data folder", DataFileProblem.ReadOnly));
        Saves.Failed("stats.json", new DataFileException("no permission to write in the data folder", DataFileProblem.ReadOnly));
        host.Step();
        // The wording follows the kind of problem, not the exception's message, which speaks of a
        // missing permission.
        Assert.Contains("Your progress could not be saved: the data folder is read-only", host.VisibleTexts());

        // One of two failing files is saved, which is not enough: stats.json still keeps the strip
        // up.
        Saves.Saved("settings.dat");
        host.Step();
        Assert.True(host.IsShown("SaveNotice"));

        Saves.Saved("stats.json");
        host.Step();
        Assert.False(host.IsShown("SaveNotice"));
    }
}
