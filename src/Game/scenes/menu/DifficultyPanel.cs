using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// The choice of opponent: the computer at four strengths, two players at this computer, online play.
internal static class DifficultyPanel
{
    private static readonly Vector2 Choice = new(400, 58);

    public static GameModeRouter Build(GameObject canvas, MenuRouter router)
    {
        var card = MenuCard.Titled(canvas, "DifficultyPanel", new Vector2(560, 608), "difficulty_title");
        var panel = card.Parent!;
        panel.AddComponent<DifficultyScreen>();
        var modes = panel.AddComponent<GameModeRouter>();
        UiKit.Button(card, "EasyButton", "difficulty_easy", Alignment.Top, Choice, new Vector2(0, 96), modes.GoToGameScreenEasy);
        UiKit.Button(card, "MediumButton", "difficulty_medium", Alignment.Top, Choice, new Vector2(0, 164), modes.GoToGameScreenMedium);
        UiKit.Button(card, "HardButton", "difficulty_hard", Alignment.Top, Choice, new Vector2(0, 232), modes.GoToGameScreenHard);
        UiKit.Button(card, "MasterButton", "difficulty_master", Alignment.Top, Choice, new Vector2(0, 300), modes.GoToGameScreenMaster);
        UiKit.Button(card, "TwoPlayersButton", "difficulty_two_players", Alignment.Top, Choice, new Vector2(0, 368), modes.GoToGameScreenTwoPlayers);
        UiKit.Button(card, "OnlineButton", "difficulty_online", Alignment.Top, Choice, new Vector2(0, 436), router.GoToOnlineScreen);
        UiKit.Button(card, "DifficultyBackButton", "button_back", Alignment.Bottom, Choice, new Vector2(0, -28), router.GoToMainMenuScreen);
        return modes;
    }
}
