using System.Diagnostics;
using Game.Tests.SettingsTests;

namespace Game.Tests.Scenes;

// A data file that never ends (a link to /dev/zero) or never answers (a FIFO) is no file to read: the start
// reads none of it, says so in one line and reaches the menu at once.
[Collection(SingletonsCollection.Name)]
public sealed class EndlessDataFileTests
{
    private static readonly TimeSpan MenuWithin = TimeSpan.FromSeconds(2);

    public static TheoryData<string, string> Files()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { Settings.FileName, GamesServiceStore.FileName, StatisticsStore.FileName, SavedGameStore.FileName, Preferences.FileName })
        {
            cases.Add(file, "/dev/zero");
            cases.Add(file, "a FIFO");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public async Task TheMenuOpensWithinTwoSecondsAndTheFileIsOneLine(string file, string standIn)
    {
        var clock = Stopwatch.StartNew();
        var start = Task.Run(() => MenuHarness.StartIn(folder => Plant(Path.Combine(folder, file), standIn)));
        var finished = await Task.WhenAny(start, Task.Delay(MenuWithin, TestContext.Current.CancellationToken));

        Assert.True(finished == start, $"the menu was not open {MenuWithin.TotalSeconds} s after the start");
        using var menu = await start;
        Assert.True(clock.Elapsed < MenuWithin);
        Assert.Single(menu.Host.LogSink.Errors, line => line.Contains(file) && line.Contains(": it is not a regular file"));
        Assert.Single(menu.Host.LogSink.Errors);
    }

    private static void Plant(string path, string standIn)
    {
        if (standIn == "/dev/zero")
        {
            File.CreateSymbolicLink(path, "/dev/zero");
            return;
        }

        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }
}
