using System.Globalization;
using Engine;
using Engine.Headless;
using Engine.UI;

namespace Game.Tests.Online;

// Drives a headless world the way a player would: clicks controls by name and reads what is on screen.
internal static class StandInDriver
{
    public static HeadlessHost NewHost(string dataFolder, string? assetsFolder = null, Func<DateTime>? localNow = null) =>
        new(dataFolder, assetsFolder ?? AppContext.BaseDirectory, CultureInfo.GetCultureInfo("en-US"), localNow);

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kisetsu-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    // A press and release on the middle of the live object `name`, one frame each.
    public static void Click(this HeadlessHost host, string name)
    {
        var target = host.World.Find(name) ?? throw new InvalidOperationException(name + " is not on screen.");
        var centre = target.GetComponent<RectTransform>()!.WindowRect.Center;
        host.PointerDown(centre);
        host.Step();
        host.PointerUp();
        host.Step();
    }

    public static List<string> VisibleTexts(this HeadlessHost host) =>
        host.World.FindAll<Text>().Where(t => t.IsLive).Select(t => t.Value).ToList();

    public static bool IsShown(this HeadlessHost host, string name) => host.World.Find(name) is not null;
}
