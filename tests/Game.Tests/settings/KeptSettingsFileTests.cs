/*
 * Plants unreadable, misplaced or impossible settings files in a temporary data folder, starts the
 * game's settings through SettingsHarness, changes values so that they are saved, and then
 * inspects the folder and the log. Four names next to each other matter: the file, its .bak
 * backup, the .damaged copies and an old .tmp name. Each test must plant its files before the
 * harness starts, because the start decides which file the values come from. The unreadable file
 * is moved aside by a later save, not by the start itself. Stored reads a file back from disk, so
 * what the store holds in memory and what it saved are checked separately.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Game.Tests.SettingsTests;

// A settings file the game cannot read, or that is no file at all, must never cost the player what it held:
// after a start and a save, the flowers are in the file itself, its backup or the copy kept aside, and each
// cause is one log line.
[Collection(SingletonsCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class KeptSettingsFileTests : IDisposable
{
    /// <summary>
    /// Shared by all cases, so treat it as read-only. Tests that need other values change a new
    /// sample from SettingsSamples.Distinct. It must stay above PlayerFile, which is written from
    /// it during static initialisation.
    /// </summary>
    private static readonly SettingsData Player = SettingsSamples.Distinct();
    private static readonly SettingsData Earlier = EarlierSave();
    private static readonly byte[] PlayerFile = SettingsSamples.Write(Player);

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees another's files.
    /// The second folder holds the targets of links, where a write through a link would show.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kisetsu-kept-").FullName;
    private readonly string elsewhere = Directory.CreateTempSubdirectory("kisetsu-elsewhere-").FullName;

    private string FilePath => Path.Combine(folder, Settings.FileName);

    public void Dispose()
    {
        // A folder that is already gone is skipped, so cleaning up does not hide a test's own
        // failure behind a second exception.
        foreach (var made in new[] { folder, elsewhere }.Where(Directory.Exists))
        {
            Directory.Delete(made, recursive: true);
        }
    }

    /// <summary>
    /// Pairs each of the seven kinds of damage with and without a backup, 14 cases in all. The
    /// strings are also the keys that Plant and the test branch on, so a rename has to be made in
    /// all three places.
    /// </summary>
    public static TheoryData<string, bool> Damages()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var damage in new[] { "one byte missing", "one extra byte", "a boolean of 2", "no read permission", "a FIFO", "a folder", "a link to a good file" })
        {
            cases.Add(damage, false);
            cases.Add(damage, true);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AfterAStartAndASaveThePlayersFlowersAreStillThere(string damage, bool withBackup)
    {
        byte[] planted = Plant(damage);
        if (withBackup)
        {
            File.WriteAllBytes(FilePath + ".bak", SettingsSamples.Write(Earlier));
        }

        // Declared outside the local function because that may run on another thread.
        // AsAnotherUser joins the thread before it returns, so the variable is set by the time it
        // is read below.
        SettingsHarness? run = null;
        void StartAndSaveTwice()
        {
            run = SettingsHarness.StartInPrepared(folder);
            run.Store.AcceptLogIn();
            // A second call gives the store another chance to overwrite the backup or the copy
            // kept aside after the first.
            run.Store.AcceptLogIn();
        }

        // Root ignores permission bits, so this case alone needs a thread whose file access is
        // checked as another user.
        if (damage == "no read permission")
        {
            DataFolderTrouble.AsAnotherUser(StartAndSaveTwice);
        }
        else
        {
            StartAndSaveTwice();
        }

        var lines = run!.Host.LogSink.Lines;
        var errors = run.Host.LogSink.Errors;
        run.Stop();

        // The link leads to a readable file, so neither an error nor the backup is expected. The
        // target must keep its exact bytes: a save may replace the link but not write through it.
        if (damage == "a link to a good file")
        {
            Assert.Empty(errors);
            Assert.Equal(Player.score, Stored(FilePath).score);
            Assert.Equal(planted, File.ReadAllBytes(Path.Combine(elsewhere, "settings.dat")));
            return;
        }

        // Earlier holds a score of 1200, so 1200 shows that the backup was used and 0 that the
        // store began with defaults.
        var expectedScore = withBackup ? Earlier.score : 0;
        Assert.Equal(expectedScore, run.Store.Score);
        Assert.StartsWith("Could not read settings file " + FilePath + ": ", errors[0]);
        Assert.Equal(withBackup ? 1 : 0, lines.Count(line => line == "Settings: settings.dat could not be read; using its backup settings.dat.bak"));
        if (withBackup)
        {
            Assert.Equal(Earlier.score, Stored(FilePath + ".bak").score);
        }

        if (damage == "a folder")
        {
            // The folder goes aside whole, and the saves are made where the next start reads them.
            Assert.Single(errors);
            Assert.Contains("Settings: kept the folder settings.dat as settings.dat.damaged", lines);
            Assert.True(Directory.Exists(FilePath + ".damaged"));
            Assert.Equal((expectedScore, true), (Stored(FilePath).score, Stored(FilePath).acceptedLogIn));
            return;
        }

        // One error for the start and both calls together: the same cause must not be logged again
        // on each save.
        Assert.Single(errors);
        Assert.Contains("Settings: kept the unreadable settings.dat as settings.dat.damaged", lines);
        Assert.Equal(expectedScore, Stored(FilePath).score);
        Assert.True(Stored(FilePath).acceptedLogIn);
        // A FIFO has no content to compare, and opening it for reading would block without a
        // writer, so only its kind is checked.
        if (damage == "a FIFO")
        {
            Assert.Equal(Engine.Files.FileKind.Other, Engine.Files.DataFile.KindOf(FilePath + ".damaged"));
        }
        else
        {
            Assert.Equal(planted, File.ReadAllBytes(FilePath + ".damaged"));
        }
    }

    [Fact]
    public void OnlyTheNewestUnreadableFileIsKeptAside()
    {
        File.WriteAllBytes(FilePath + ".damaged", [1, 2, 3]);
        File.WriteAllBytes(FilePath, PlayerFile[..^1]);

        using var run = SettingsHarness.StartInPrepared(folder);
        // The start alone leaves the unreadable file in place; the first save below moves it over
        // the older .damaged file.
        Assert.True(File.Exists(FilePath));
        run.Store.RatedUs = true;

        Assert.Equal(PlayerFile[..^1], File.ReadAllBytes(FilePath + ".damaged"));
        Assert.True(Stored(FilePath).ratedUs);
        // The unreadable file went aside instead of becoming the backup, so there is none until
        // the second save turns the first good file into one.
        Assert.False(File.Exists(FilePath + ".bak"));

        run.Store.Score = 9;
        Assert.True(Stored(FilePath + ".bak").ratedUs);
        Assert.Equal(9, Stored(FilePath).score);
    }

    [Fact]
    public void ASaveCutShortBetweenItsRenamesLeavesTheBackupAndTheNextStartUsesIt()
    {
        // Only the backup exists, as when the old file has been renamed away and the new one has
        // not yet taken its name. That is reported as a plain log line, not as an error.
        File.WriteAllBytes(FilePath + ".bak", PlayerFile);

        using var run = SettingsHarness.StartInPrepared(folder);

        Assert.Equal(Player.score, run.Store.Score);
        Assert.Contains("Settings: settings.dat is missing; using its backup settings.dat.bak", run.Host.LogSink.Lines);
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void ALinkPlantedWhereTheOldTemporaryFileLayIsNeverWrittenThrough()
    {
        string victim = Path.Combine(elsewhere, "victim");
        File.WriteAllText(victim, "untouched");
        File.CreateSymbolicLink(FilePath + ".tmp", victim);

        using var run = SettingsHarness.StartInPrepared(folder);
        run.Store.ToggleMusicSetting();
        // Toggling twice makes two changes and brings the value back from true through false to
        // true, which the check of the saved file relies on.
        run.Store.ToggleMusicSetting();

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.True(Stored(FilePath).isMusicEnabled);
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void ADataFolderThatIsAFileIsOneLineForEverySaveAndTheValuesStayInMemory()
    {
        string notAFolder = Path.Combine(folder, "plain");
        File.WriteAllText(notAFolder, "not a folder");

        using var run = SettingsHarness.StartInPrepared(notAFolder);
        run.Store.AcceptLogIn();
        run.Store.Score = 3;
        run.Store.ToggleMusicSetting();

        // Compares the whole list, so three failed saves must give exactly one line. The values
        // still change in memory: the music setting starts as true and one toggle makes it false.
        Assert.Equal(
            ["Could not save settings file " + notAFolder + "/settings.dat: the data folder " + notAFolder + " is a file, not a folder"],
            run.Host.LogSink.Errors);
        Assert.Equal((true, 3L, false), (run.Store.IsAcceptedLogIn(), run.Store.Score, run.Store.IsMusicEnabled()));
    }

    [Theory]
    [InlineData("a score of -1", "the score -1 cannot be true")]
    [InlineData("the score's top byte flipped", "the score -72057594037927834 cannot be true")]
    public void AValueThatCannotBeTrueIsDamageTheBackupIsUsedAndTheFileKeptAside(string damage, string reason)
    {
        // The backup gets 101 and the damaged file starts from 102, so the resulting score tells
        // which of the two was used.
        var good = SettingsSamples.Distinct();
        good.score = 101;
        var bad = SettingsSamples.Distinct();
        bad.score = 102;
        byte[] planted = SettingsSamples.Write(bad);
        switch (damage)
        {
            case "a score of -1":
                bad.score = -1;
                planted = SettingsSamples.Write(bad);
                break;
            default:
                // The last of the score's eight bytes, as one flipped byte on disk would leave it.
                planted[IndexOfScore(planted) + 7] = 0xFF;
                break;
        }

        File.WriteAllBytes(FilePath + ".bak", SettingsSamples.Write(good));
        using var run = SettingsHarness.StartIn(folder, planted);
        // Reads 101 from the backup and saves 111. The backup must still hold 101 afterwards,
        // because the damaged file is set aside and does not replace it.
        run.Store.Score += 10;

        Assert.Equal(111, run.Store.Score);
        Assert.Equal(["Could not read settings file " + FilePath + ": Settings file is damaged: " + reason + "."], run.Host.LogSink.Errors);
        Assert.Equal(planted, File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Equal((111L, 101L), (Stored(FilePath).score, Stored(FilePath + ".bak").score));
    }

    [Fact]
    public void WithBothFilesDamagedNeitherIsWrittenOver()
    {
        // The two files are damaged differently, one byte short and one byte long, so the checks
        // below would notice if the kept copies were mixed up.
        byte[] damaged = PlayerFile[..^1];
        byte[] damagedBackup = [.. PlayerFile, 7];
        File.WriteAllBytes(FilePath + ".bak", damagedBackup);

        using var run = SettingsHarness.StartIn(folder, damaged);
        run.Store.AcceptLogIn();
        run.Store.RatedUs = true;
        run.Store.Score = 5;

        Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Equal(damagedBackup, File.ReadAllBytes(FilePath + ".bak.damaged"));
        Assert.Equal(5, Stored(FilePath).score);
        // The last save turned the file before it, with ratedUs already set, into the new backup.
        Assert.True(Stored(FilePath + ".bak").ratedUs);
        Assert.Equal(2, run.Host.LogSink.Errors.Count);
    }

    // The score's place: after the four booleans and the int32 version of the member values, which end 1 byte before the file.
    private static int IndexOfScore(byte[] file) => file.Length - 1 - 39 + 4 + 4;

    /// <summary>
    /// Puts the damage under the settings file's name and returns the bytes expected in the kept
    /// copy, or none for a FIFO or folder, where the test compares no bytes. An unknown name falls
    /// through to the link case, so a new kind of damage needs its own case.
    /// </summary>
    private byte[] Plant(string damage)
    {
        switch (damage)
        {
            case "one byte missing":
                return Write(PlayerFile[..^1]);
            case "one extra byte":
                return Write([.. PlayerFile, 0]);
            case "a boolean of 2":
                return Write(new SettingsStreamBuilder().WithValue(0, 2).Build());
            case "no read permission":
                // The thread that starts the game checks access as another user, so the folder must let it rename.
                File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
                var unreadable = Write(PlayerFile);
                // Comes after the write, because without any permission bits the file could no
                // longer be opened for writing except by root.
                File.SetUnixFileMode(FilePath, UnixFileMode.None);
                return unreadable;
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", FilePath))
                {
                    // The FIFO must exist before the game starts, or the start would find no file
                    // at all.
                    mkfifo.WaitForExit();
                }

                return [];
            case "a folder":
                Directory.CreateDirectory(FilePath);
                return [];
            default:
                string target = Path.Combine(elsewhere, "settings.dat");
                File.WriteAllBytes(target, PlayerFile);
                File.CreateSymbolicLink(FilePath, target);
                return PlayerFile;
        }
    }

    private byte[] Write(byte[] bytes)
    {
        File.WriteAllBytes(FilePath, bytes);
        return bytes;
    }

    /// <summary>
    /// Throws when the file is missing or damaged, so each use also checks that a readable record
    /// was saved.
    /// </summary>
    private static SettingsData Stored(string path) => SettingsSamples.Read(File.ReadAllBytes(path));

    private static SettingsData EarlierSave()
    {
        var earlier = SettingsSamples.Distinct();
        earlier.score = 1200;
        return earlier;
    }
}
