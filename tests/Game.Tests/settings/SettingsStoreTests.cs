/*
 * Runs the Settings component in a headless game and checks what it holds, what it writes to disk
 * and when it tells its listeners. Most tests start a harness, with or without the bytes of an
 * existing file, change the store, then compare the store with the file read back. Counts of
 * listener calls include the one made by a successful start, so a single later change gives two.
 * The last tests make the data folder read-only to see how a failed save is kept and made later.
 */
using Domain.Entities;

namespace Game.Tests.SettingsTests;

/// <summary>
/// Settings keeps a static Instance, so two of these tests running at once would get in each
/// other's way.
/// </summary>
[Collection(SingletonsCollection.Name)]
public sealed class SettingsStoreTests
{
    [Fact]
    public void FirstRunHasTheInitialValuesNotifiesOnceAndWritesNothing()
    {
        using var run = SettingsHarness.Start();

        run.AssertInitialValues();
        // A start without a file still notifies once, so listeners can pick up the initial values.
        Assert.Equal(1, run.Listener.Calls);
        // Loading alone must not create the file; only a change does.
        Assert.False(File.Exists(run.FilePath));
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void ExistingFileIsReadLoggedAndCopiedIntoTheStore()
    {
        using var run = SettingsHarness.Start(SettingsSamples.Write(SettingsSamples.Distinct()));

        SettingsSamples.AssertSameValues(SettingsSamples.Distinct(), run.Snapshot());
        // The visible score is not a stored field; it starts as a copy of the stored score.
        Assert.Equal(1234567890123, run.Store.VisibleScore);
        Assert.Equal(1, run.Listener.Calls);
        Assert.Contains("Settings file " + run.FilePath + " exists", run.Host.LogSink.Lines);
        // The log shows dates as text, which depends on the culture, so the expected line is built
        // with a fixed one.
        var english = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        Assert.Contains(
            "Read from settings: isMusicEnabled: False; isAvailableStepsEnabled: True; isAdsEnabled: False; "
            + "isTutorialPassed: True; version: 8; score: 1234567890123; lastDailyBonusTime: " + SettingsSamples.Distinct().lastDailyBonusTime.ToString(english) + "; "
            + "playServicesTutorialPassed: True; acceptedLogIn: False; ratedUs: True; "
            + "lastRateUsTime: " + SettingsSamples.Distinct().lastRateUsTime.ToString(english) + "; dailyBonusOrder: 2",
            run.Host.LogSink.Lines);
    }

    [Theory]
    [InlineData("empty file")]
    [InlineData("truncated after the header")]
    [InlineData("another class")]
    [InlineData("trailing garbage")]
    public void UnreadableFileKeepsTheInitialValuesLogsOneErrorAndIsReplacedByTheNextSave(string damage)
    {
        // Each damaged file is derived from a valid one or from the builder, so that only the
        // named defect can make the load fail.
        byte[] valid = SettingsSamples.Write(SettingsSamples.Distinct());
        // The header record is one byte and four int32 values, so the first 17 bytes end exactly
        // where the next record should begin. The last case adds a single zero byte after a
        // complete stream, which must also be refused.
        byte[] file = damage switch
        {
            "empty file" => [],
            "truncated after the header" => valid[..17],
            "another class" => new SettingsStreamBuilder { ClassName = "OtherData" }.Build(),
            _ => [.. valid, 0],
        };
        using var run = SettingsHarness.Start(file);

        run.AssertInitialValues();
        // Unlike a first run, a failed load does not notify at all.
        Assert.Equal(0, run.Listener.Calls);
        Assert.Single(run.Host.LogSink.Errors);
        Assert.DoesNotContain(run.Host.LogSink.Lines, line => line.StartsWith("Read from settings: "));

        // This save writes the whole record over the unreadable file. Music reads back as on,
        // which is the initial value, while the damaged file was made from a sample with music
        // off, so nothing of it leaked into the store.
        run.Store.AcceptLogIn();
        Assert.True(run.StoredFile.acceptedLogIn);
        Assert.True(run.StoredFile.isMusicEnabled);
    }

    [Fact]
    public void FileWithAnotherVersionLoadsAndTheNextSaveWritesEight()
    {
        // An older number in the version field is no reason to refuse the file; the other values
        // are still taken over.
        SettingsData old = SettingsSamples.Distinct();
        old.version = 5;
        using var run = SettingsHarness.Start(SettingsSamples.Write(old));

        Assert.Equal(old.score, run.Store.Score);
        // Setting the score saves at once, and that save puts the current version 8 in place of
        // the 5 that was read.
        run.Store.Score = 7;

        Assert.Equal(8, run.StoredFile.version);
        Assert.Equal(7, run.StoredFile.score);
    }

    public static TheoryData<string> NotifyingOperations() => new(NotifyingOperation.Keys);

    /// <summary>
    /// Pairs each operation with the stored field it flips, so that one test body can check all of
    /// them. The key is the test case name.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, (Action<Settings> Change, Func<SettingsData, bool> Stored)> NotifyingOperation =
        new Dictionary<string, (Action<Settings>, Func<SettingsData, bool>)>
        {
            ["ToggleMusicSetting"] = (s => s.ToggleMusicSetting(), d => d.isMusicEnabled),
            ["ToggleAvailableStepsSetting"] = (s => s.ToggleAvailableStepsSetting(), d => d.isAvailableStepsEnabled),
            ["SwitchTutorialPassed"] = (s => s.SwitchTutorialPassed(), d => d.isTutorialPassed),
        };

    [Theory]
    [MemberData(nameof(NotifyingOperations))]
    public void OptionChangeNotifiesBeforeItSaves(string operation)
    {
        // Music and available steps start on and the tutorial flag starts off, so the cases cover
        // flips in both directions.
        using var run = SettingsHarness.Start(SettingsSamples.Write(new SettingsData { isMusicEnabled = true, isAvailableStepsEnabled = true }));
        var (change, stored) = NotifyingOperation[operation];
        // The old value is taken from the file, not from the store, because the order of notifying
        // and saving is judged by the file.
        bool before = stored(run.StoredFile);

        change(run.Store);

        Assert.Equal(2, run.Listener.Calls);
        // Index 0 is the call made at load and index 1 the call made by the change. The file as it
        // was during that second call still has the old value, which proves that listeners hear of
        // the change before it is saved.
        Assert.Equal(before, stored(run.Listener.FileAtEachCall[1]!));
        Assert.Equal(!before, stored(run.StoredFile));
    }

    [Fact]
    public void TogglingMusicTwiceRestoresItNotifiesTwiceAndSavesTwice()
    {
        using var run = SettingsHarness.Start();

        run.Store.ToggleMusicSetting();
        run.Store.ToggleMusicSetting();

        Assert.True(run.Store.IsMusicEnabled());
        // One call from the load and one from each toggle.
        Assert.Equal(3, run.Listener.Calls);
        Assert.Equal(2, run.SaveCount);
        Assert.True(run.StoredFile.isMusicEnabled);
        // The log gives the value after the toggle. Music starts on, so the first line says False
        // and the second True.
        Assert.Equal(
            ["ToggleMusicSetting = False", "ToggleMusicSetting = True"],
            run.Host.LogSink.Lines.Where(line => line.StartsWith("ToggleMusicSetting")));
    }

    public static TheoryData<string> SavingOperations() => new(SavingOperation.Keys);

    /// <summary>
    /// Each entry holds the change, the stored field it affects and the value expected there.
    /// Expected values are boxed, so their type must match the field: the score needs 42L, since a
    /// boxed int 42 does not equal a boxed long 42.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, (Action<Settings> Change, Func<SettingsData, object> Stored, object Expected)> SavingOperation =
        new Dictionary<string, (Action<Settings>, Func<SettingsData, object>, object)>
        {
            ["PlayServicesTutorialPassed"] = (s => s.PlayServicesTutorialPassed(), d => d.playServicesTutorialPassed, true),
            ["AcceptLogIn"] = (s => s.AcceptLogIn(), d => d.acceptedLogIn, true),
            ["DailyBonusReceived"] = (s => s.DailyBonusReceived(), d => d.dailyBonusOrder, 1),
            ["RatedUs"] = (s => s.RatedUs = true, d => d.ratedUs, true),
            ["Score"] = (s => s.Score = 42, d => d.score, 42L),
            ["LastRateUsTime"] = (s => s.LastRateUsTime = new DateTime(2026, 12, 23, 4, 0, 0, DateTimeKind.Local), d => d.lastRateUsTime, new DateTime(2026, 12, 23, 4, 0, 0, DateTimeKind.Local)),
            ["LastDailyBonusTime"] = (s => s.LastDailyBonusTime = new DateTime(2026, 12, 23, 4, 0, 0, DateTimeKind.Local), d => d.lastDailyBonusTime, new DateTime(2026, 12, 23, 4, 0, 0, DateTimeKind.Local)),
        };

    [Theory]
    [MemberData(nameof(SavingOperations))]
    public void StoredValueChangeSavesAtOnceWithoutNotifying(string operation)
    {
        // Starts without a file, so the one save counted below can only come from the change under
        // test.
        using var run = SettingsHarness.Start();
        var (change, stored, expected) = SavingOperation[operation];

        change(run.Store);

        Assert.Equal(expected, stored(run.StoredFile));
        Assert.Equal(1, run.SaveCount);
        // The only call is the one from the load; these operations save without notifying.
        Assert.Equal(1, run.Listener.Calls);
        // The fields have fixed widths, so the file has the same length whichever value was
        // changed, and a longer one would mean that something was appended.
        Assert.Equal(SettingsFile.FixedSize + 5, new FileInfo(run.FilePath).Length);
    }

    [Fact]
    public void DailyBonusOrderCyclesThroughThreeSavingEachTime()
    {
        using var run = SettingsHarness.Start();
        var seen = new List<(int Store, int File)>();

        for (int take = 0; take < 3; take++)
        {
            run.Store.DailyBonusReceived();
            // Store and file are recorded after each take, so a save that lags one step behind
            // would show up as an unequal pair.
            seen.Add((run.Store.GetDailyBonusOrder(), run.StoredFile.dailyBonusOrder));
        }

        // The order starts at 0 and wraps after 2, so three takes give 1, 2 and 0.
        Assert.Equal([(1, 1), (2, 2), (0, 0)], seen);
        Assert.Equal(3, run.SaveCount);
    }

    [Fact]
    public void ModeDifficultyAndVisibleScoreLiveForTheRunOnly()
    {
        using var first = SettingsHarness.Start();
        // This is the only change in the test that may save; the save count of 1 below shows that
        // mode, difficulty and visible score wrote nothing.
        first.Store.Score = 42;
        first.Store.GameMode = GameMode.TWO_PLAYERS;
        first.Store.GameDifficulty = GameDifficulty.HARD;
        first.Store.VisibleScore = 40;
        byte[] fileAfterScore = File.ReadAllBytes(first.FilePath);

        Assert.Equal(1, first.SaveCount);
        Assert.Equal(fileAfterScore, File.ReadAllBytes(first.FilePath));

        // The new run reads the same file. Its visible score is 42, copied from the stored score,
        // and not the 40 set during the first run.
        using var second = first.Restart();
        Assert.Equal(GameMode.SINGLE_PLAYER, second.Store.GameMode);
        Assert.Equal(GameDifficulty.EASY, second.Store.GameDifficulty);
        Assert.Equal(42, second.Store.VisibleScore);
    }

    [Fact]
    public void ListenerRegisteredTwiceIsCalledTwiceUntilRemovedOnce()
    {
        using var run = SettingsHarness.Start();
        var twice = new FileWatchingListener(run.FilePath);
        var never = new FileWatchingListener(run.FilePath);
        // Registrations are not merged: the same listener added twice is called twice for each
        // change.
        run.Store.AddListener(twice);
        run.Store.AddListener(twice);

        run.Store.ToggleMusicSetting();
        // Removes one of the two registrations, so the listener hears 2 calls from the first
        // toggle and 1 from the second, 3 in all.
        run.Store.RemoveListener(twice);
        // Removing a listener that was never added must neither throw nor disturb the others.
        run.Store.RemoveListener(never);
        run.Store.ToggleMusicSetting();

        Assert.Equal(3, twice.Calls);
        Assert.Equal(3, run.Listener.Calls);
    }

    [Fact]
    public void ListenerRegisteredAfterLoadHearsOnlyLaterChanges()
    {
        using var run = SettingsHarness.Start();
        var late = new FileWatchingListener(run.FilePath);
        run.Store.AddListener(late);
        // Another frame passes with no change made, so a late listener would be called here if the
        // load notification were repeated.
        run.Host.Step();

        Assert.Equal(0, late.Calls);
        run.Store.SwitchTutorialPassed();
        Assert.Equal(1, late.Calls);
    }

    [Fact]
    public void SecondStoreDestroysItselfAndTheFirstStaysRegisteredAcrossScenes()
    {
        using var run = SettingsHarness.Start();
        var world = run.Host.World;
        // The scene builds a second Settings object, as happens when a scene with its own copy is
        // loaded while the first store lives on.
        world.Scenes.Register(1, w => w.CreateObject("Settings").AddComponent<Settings>());
        world.Scenes.Load(1);
        run.Host.Step();
        run.Host.Step();

        Assert.Same(run.Store, Settings.Instance);
        Assert.False(run.Store.IsDestroyed);
        Assert.Single(world.FindAll<Settings>());
        // Still only the call from the first load, so the surplus store did not notify the
        // listener of the surviving one.
        Assert.Equal(1, run.Listener.Calls);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void FailedSaveIsOneLineKeepsTheChangeAndThePreviousFileAndIsMadeByTheNextSave()
    {
        DataFolderTrouble.AsTheWriter(() =>
        {
            // The sample has music off and available steps on, so the two toggles below turn them
            // to on and off.
            using var run = SettingsHarness.Start(SettingsSamples.Write(SettingsSamples.Distinct()));
            byte[] before = File.ReadAllBytes(run.FilePath);

            using (DataFolderTrouble.ReadOnly(run.DataFolder))
            {
                run.Store.ToggleMusicSetting();
                run.Store.ToggleAvailableStepsSetting();

                Assert.True(run.Store.IsMusicEnabled());
                // A failed save does not hold back notifications: one call from the load and one
                // from each toggle.
                Assert.Equal(3, run.Listener.Calls);
                Assert.Equal(before, File.ReadAllBytes(run.FilePath));
                Assert.Equal(0, run.SaveCount);
                // Two saves failed in a row, yet the error is logged once, so a lasting fault does
                // not flood the log.
                Assert.Single(run.Host.LogSink.Errors);
                Assert.StartsWith("Could not save settings file " + run.FilePath + ": ", run.Host.LogSink.Errors[0]);
                // The problem stays set while a save is outstanding and is cleared once one
                // succeeds.
                Assert.NotNull(run.Host.World.Storage.Saves.Problem);
            }

            // The folder takes writes again here. A save writes the full record, so this unrelated
            // change also carries the two toggles that could not be stored before.
            run.Store.RatedUs = false;

            Assert.True(run.StoredFile.isMusicEnabled);
            Assert.False(run.StoredFile.isAvailableStepsEnabled);
            Assert.Equal(1, run.SaveCount);
            Assert.Null(run.Host.World.Storage.Saves.Problem);
            // The successful save keeps the file it replaced as a backup, here byte for byte the
            // one from before the trouble.
            Assert.Equal(before, File.ReadAllBytes(run.FilePath + ".bak"));
        });
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AFailedSaveIsMadeWhenTheGameEndsAndTheFolderTakesWritesAgain()
    {
        DataFolderTrouble.AsTheWriter(() =>
        {
            using var run = SettingsHarness.Start(SettingsSamples.Write(SettingsSamples.Distinct()));
            using (DataFolderTrouble.ReadOnly(run.DataFolder))
            {
                run.Store.Score = 99;
                // A retry while the folder is still read-only stores nothing, keeps the change
                // pending and logs no second error.
                run.Host.World.Storage.Saves.RetryPending();
                Assert.Equal(0, run.SaveCount);
            }

            // No setting changes between the two retries, so the score of 99 reaches the file
            // through the retry alone.
            run.Host.World.Storage.Saves.RetryPending();

            Assert.Equal(99, run.StoredFile.score);
            Assert.Equal(1, run.SaveCount);
            Assert.Single(run.Host.LogSink.Errors);
        });
    }
}
