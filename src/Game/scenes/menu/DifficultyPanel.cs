/*
 * Lays out the panel where a player picks how to play, and connects each button to one of two
 * routers. The computer and two-player choices call the GameModeRouter made here on the panel,
 * while online play, puzzles and Back call the MenuRouter passed in. Build returns the
 * GameModeRouter rather than the panel, so a caller reaches the panel through that component.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// The choice of opponent: the computer at four strengths, two players at this computer, online play; and puzzles.
internal static class DifficultyPanel
{
    private static readonly Vector2 Choice = new(400, 48);

    // Seven choices a step apart under the title, short enough for the card to sit below the menu's title.
    private const float FirstChoice = 88;
    /// <summary>
    /// Choices are 48 high, which leaves 8 between them. The seventh starts at 88 + 6 * 56 = 424
    /// and ends at 472; Back starts at 556 - 24 - 48 = 484, so the card has no room for an eighth.
    /// </summary>
    private const float Step = 56;

    public static GameModeRouter Build(GameObject canvas, MenuRouter router)
    {
        // At 556 the card stays within MenuCard.TallestBelowTitle, 560; a taller one would be
        // given another position.
        var card = MenuCard.Titled(canvas, "DifficultyPanel", new Vector2(560, 556), "difficulty_title");
        var panel = card.Parent!;
        panel.AddComponent<DifficultyScreen>();
        var modes = panel.AddComponent<GameModeRouter>();
        UiKit.Button(card, "EasyButton", "difficulty_easy", Alignment.Top, Choice, new Vector2(0, FirstChoice + (0 * Step)), modes.GoToGameScreenEasy);
        UiKit.Button(card, "MediumButton", "difficulty_medium", Alignment.Top, Choice, new Vector2(0, FirstChoice + (1 * Step)), modes.GoToGameScreenMedium);
        UiKit.Button(card, "HardButton", "difficulty_hard", Alignment.Top, Choice, new Vector2(0, FirstChoice + (2 * Step)), modes.GoToGameScreenHard);
        UiKit.Button(card, "MasterButton", "difficulty_master", Alignment.Top, Choice, new Vector2(0, FirstChoice + (3 * Step)), modes.GoToGameScreenMaster);
        UiKit.Button(card, "TwoPlayersButton", "difficulty_two_players", Alignment.Top, Choice, new Vector2(0, FirstChoice + (4 * Step)), modes.GoToGameScreenTwoPlayers);
        UiKit.Button(card, "OnlineButton", "difficulty_online", Alignment.Top, Choice, new Vector2(0, FirstChoice + (5 * Step)), router.GoToOnlineScreen);
        UiKit.Button(card, "PuzzlesButton", "difficulty_puzzles", Alignment.Top, Choice, new Vector2(0, FirstChoice + (6 * Step)), router.GoToPuzzlesScreen);
        UiKit.Button(card, "DifficultyBackButton", "button_back", Alignment.Bottom, Choice, new Vector2(0, -24), router.GoToMainMenuScreen);
        return modes;
    }
}
