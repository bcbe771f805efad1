/*
 * Boots a headless game through the loader into the menu with MenuHarness, then loads the menu a
 * second time. The service singletons captured after the first start must still be the same
 * instances afterwards, and the root objects kept by the loader must not be doubled.
 */
using Game.Scenes;
using Game.Tests.SettingsTests;
using Localization;

namespace Game.Tests.Scenes;

[Collection(SingletonsCollection.Name)]
public sealed class LoaderSceneTests
{
    /// <summary>
    /// Order matters: the names are compared with the first roots of the world, in sequence.
    /// </summary>
    private static readonly string[] KeptRoots = ["StandInOverlay", "Preferences", "Settings", "SaveNoticeCanvas", "Progress", "GamesService", "Localization"];

    [Fact]
    public void TheLoaderOpensTheMenuAndItsServicesOutliveEveryLaterScene()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 4));
        var world = menu.Host.World;
        var services = (Settings.Instance, LocalizationManager.Instance, PlayGamesClient.Instance);

        Assert.Null(world.Find("SplashCanvas"));
        Assert.Equal(KeptRoots, world.Roots.Take(KeptRoots.Length).Select(r => r.Name));
        Assert.Equal(4, menu.Settings.Score);
        Assert.Contains(menu.Host.LogSink.Lines, line => line == "Ads: initialised");

        world.Scenes.Load(SceneList.Menu);
        menu.Host.Step();
        menu.Host.Step();

        Assert.Equal(services, (Settings.Instance, LocalizationManager.Instance, PlayGamesClient.Instance));
        Assert.Single(world.Roots, r => r.Name == "MenuCanvas");
        // A second copy of a kept root would raise this count above seven.
        Assert.Equal(KeptRoots.Length, world.Roots.Count(r => KeptRoots.Contains(r.Name)));
        Assert.Empty(menu.Host.LogSink.Errors);
    }
}
