using System.Globalization;
using Engine.Headless;

namespace Game.Tests.StandIns;

// Headless worlds for the stand-in tests, each in a data folder of its own.
internal static class StandInDriver
{
    public static HeadlessHost NewHost(string dataFolder, string? assetsFolder = null, Func<DateTime>? localNow = null) =>
        new(dataFolder, assetsFolder ?? AppContext.BaseDirectory, CultureInfo.GetCultureInfo("en-US"), localNow);

    // A screen of the stand-ins is up: the overlay holds a live one beside its banner layer.
    public static bool HasOpenScreen(StandInOverlay overlay) =>
        overlay.GameObject.Children.Any(child => child != overlay.BannerLayer && child.ActiveSelf && !child.IsDestroyed);

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kisetsu-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
