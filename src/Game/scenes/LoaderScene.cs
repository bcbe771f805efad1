using System.Numerics;
using Analytics;
using Engine;
using Engine.UI;
using Localization;

namespace Game.Scenes;

// Scene 0, the loader: the run-long services and the desktop stand-ins, under a splash. The settings
// store reads its file on the first frame, before anyone reads a value; the localization manager then
// loads the language file and opens the menu at the end of that frame, and the art preloader readies the
// fonts and pictures of the menu and the game for the frames that follow.
public static class LoaderScene
{
    public static void Build(World world)
    {
        var standIns = DesktopStandIns.Create(world, LocalGamesService.DesktopUserName());

        world.CreateObject("Preferences").AddComponent<Preferences>();
        world.CreateObject("Settings").AddComponent<Settings>();
        SaveNotice.Create(world);
        Progress.Create(world);
        Online.OnlinePlay.Create(world);
        world.CreateObject("GamesService").AddComponent<PlayGamesClient>().GamesService = standIns.GamesService;
        world.CreateObject("Ads").AddComponent<LoadAd>().Ads = standIns.Ads;
        world.CreateObject("Firebase").AddComponent<FBInit>().FirebaseApp = standIns.FirebaseApp;
        world.CreateObject("Localization").AddComponent<LocalizationManager>();
        world.CreateObject("ArtPreloader").AddComponent<ArtPreloader>();

        // The language file is not read yet: the game's name is the one text shown.
        var splash = UiKit.Canvas(world, "SplashCanvas");
        UiKit.WindowBackdrop(world, "SplashBackground", UiPalette.Paper);
        UiKit.Plain(splash, "SplashTitle", "Kisetsu", TextStyle.Title(96), Alignment.Center, new Vector2(800, 140));
    }
}
