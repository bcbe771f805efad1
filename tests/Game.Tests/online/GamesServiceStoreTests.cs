/*
 * Runs the desktop games service over real folders, then reads the disk back to see what a save
 * left there. Each test builds a LocalGamesServiceHarness, arranges the folder (a huge state file,
 * a read-only spell, a link beside the file), and sends requests whose results collect in Answers.
 * SignIn() has to come before the requests, because a signed-out service drops them. Stored state
 * is checked through raw bytes or a second GamesServiceStore, so a value held only in the
 * service's memory cannot pass for a saved one.
 */
using System.Runtime.Versioning;
using System.Text;
using Game.Tests.SettingsTests;

namespace Game.Tests.Online;

// The games service's file always fits what it reads, a save it cannot make changes nothing for the game, and
// the temporary file of a save is never a path someone planted.
[SupportedOSPlatform("linux")]
public sealed class GamesServiceStoreTests
{
    /// <summary>
    /// Has to exceed GamesServiceStore.KeptPlayers, or nobody would be dropped, while the file
    /// built from it must stay small enough for the store to read.
    /// </summary>
    private const int Crowd = 15_000;

    [Fact]
    public void AFileOfFifteenThousandPlayersIsSavedAsTheBestThousandCompactAndLoadsAgain()
    {
        var games = LocalGamesServiceHarness.Fresh();
        File.WriteAllText(games.StateFile, CrowdFile());
        // Fresh() has already built and activated a service, so a second harness over the same
        // folder is needed to start from the crowd file.
        var crowded = games.Restart();
        crowded.SignIn();

        crowded.Service.ReportScore(3, GPGSIds.leaderboard_leaderboard, crowded.Record);

        var written = File.ReadAllBytes(crowded.StateFile);
        Assert.True(written.Length <= GamesServiceStore.MaxWrittenBytes, $"{written.Length} bytes written");
        Assert.DoesNotContain((byte)'\n', written);
        var stored = new GamesServiceStore(crowded.DataFolder, crowded.Host.World.Log).Load();
        Assert.Equal(LocalGamesServiceHarness.UserName, stored.SignedInPlayer);
        var kept = stored.Players;
        Assert.Equal(GamesServiceStore.KeptPlayers, kept.Count);
        // The score of 3 is below the crowd's lowest, 10, yet the signed-in player is kept: rank
        // alone does not decide who stays.
        Assert.Equal(3, kept[LocalGamesServiceHarness.UserName].Scores[GPGSIds.leaderboard_leaderboard]);
        // Player 14999 holds the best score, 10 + 14999 = 15009; player 0 holds the crowd's
        // lowest, 10.
        Assert.Contains(Name(Crowd - 1), kept.Keys);
        Assert.DoesNotContain(Name(0), kept.Keys);
        Assert.Equal([true], crowded.Answers);
        Assert.Empty(crowded.Host.LogSink.Errors);
    }

    [Fact]
    public void ASaveTheFolderRefusesIsOneLineAndAFalseAnswerAndTheNextSaveWritesIt()
    {
        DataFolderTrouble.AsTheWriter(() =>
        {
            var games = LocalGamesServiceHarness.Fresh();
            games.SignIn();
            using (DataFolderTrouble.ReadOnly(games.DataFolder))
            {
                games.Service.ReportScore(5, GPGSIds.leaderboard_leaderboard, games.Record);
                games.Service.IncrementAchievement(GPGSIds.achievement_bronze, 1, games.Record);

                Assert.Equal([false, false], games.Answers);
                // Two refused saves give two false answers but a single error line.
                Assert.Single(games.Host.LogSink.Errors);
                Assert.StartsWith("Could not save games_service.json: ", games.Host.LogSink.Errors[0]);
                Assert.NotNull(games.Host.World.Storage.Saves.Problem);
            }

            games.Service.IncrementAchievement(GPGSIds.achievement_silver, 1, games.Record);

            Assert.Null(games.Host.World.Storage.Saves.Problem);
            // The 5 was reported while the folder refused writes. Finding it on disk shows that
            // the refused save did not lose it and that the next save wrote it along with the new
            // achievement step.
            var stored = new GamesServiceStore(games.DataFolder, games.Host.World.Log).Load().Players[LocalGamesServiceHarness.UserName];
            Assert.Equal(5, stored.Scores[GPGSIds.leaderboard_leaderboard]);
            Assert.Equal(1, stored.Achievements[GPGSIds.achievement_silver].Steps);
        });
    }

    [Fact]
    public void ALinkPlantedWhereTheOldTemporaryFileLayIsNeverWrittenThrough()
    {
        var games = LocalGamesServiceHarness.Fresh();
        string victim = Path.Combine(Directory.CreateTempSubdirectory("kisetsu-victim-").FullName, "victim");
        File.WriteAllText(victim, "untouched");
        // A save that wrote to this fixed name would follow the link and overwrite the victim.
        File.CreateSymbolicLink(games.StateFile + ".tmp", victim);
        games.SignIn();

        games.Service.ReportScore(5, GPGSIds.leaderboard_leaderboard, games.Record);

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal([true], games.Answers);
    }

    private static string Name(int index) => "player" + index.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);

    // The kind of file earlier versions wrote for a crowd: indented, every player with a score and achievements.
    private static string CrowdFile()
    {
        var text = new StringBuilder("{\n  \"players\": {\n");
        for (var i = 0; i < Crowd; i++)
        {
            // The last entry gets no comma, because JSON does not allow one before the closing
            // brace.
            text.Append("    \"").Append(Name(i)).Append("\": {\n      \"scores\": { \"").Append(GPGSIds.leaderboard_leaderboard)
                .Append("\": ").Append(10 + i).Append(" },\n      \"achievements\": { \"").Append(GPGSIds.achievement_bronze)
                .Append("\": { \"steps\": 1, \"unlocked\": false } }\n    }").Append(i + 1 < Crowd ? ",\n" : "\n");
        }

        return text.Append("  }\n}\n").ToString();
    }
}
