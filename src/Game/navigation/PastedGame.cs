using Domain.Entities;
using Engine;
using Localization;

namespace Router;

// "Open a game" and Ctrl+V in the menu: the clipboard's text, when it is a game, opens in the review of a new game
// screen; anything else gets one plain message and changes nothing.
public static class PastedGame
{
    public static void Open(World world)
    {
        var read = GameText.Read(world.Device.GetClipboardText());
        if (read.Record is not { } record)
        {
            world.Log.Info("OpenGame: " + read.Problem);
            DesktopStandIns.Of(world).Notice.Show(LocalizationManager.Instance.GetLocalizedValue("open_game_refused"));
            return;
        }

        world.Log.Info("OpenGame: " + record.Steps.Count + " moves");
        var settings = Settings.Instance;
        settings.GameMode = record.LeftIsBot || record.RightIsBot ? GameMode.SINGLE_PLAYER : GameMode.TWO_PLAYERS;
        settings.GameDifficulty = read.Level;
        Progress.Of(world).ReviewRequested = new OpenedGame(record, read.Level);
        world.Scenes.Load(MenuRouter.GameSceneIndex);
    }
}
