/*
 * Builds the puzzles card and wires it to two components placed on the card's parent panel. The
 * launcher opens today's puzzle or a stream of one level, while the screen component receives the
 * launcher and the texts that are created empty here. Build returns the panel, not the card, so
 * showing or hiding it takes the card along.
 */
using System.Numerics;
using Domain.Analysis;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// Puzzles, reached from the Play panel: today's puzzle first, then more puzzles by level, and back.
internal static class PuzzlesPanel
{
    private static readonly Vector2 CardSize = new(760, 560);
    private static readonly Vector2 LevelButton = new(200, 56);

    public static GameObject Build(GameObject canvas, MenuRouter router)
    {
        var card = MenuCard.Titled(canvas, "PuzzlesPanel", CardSize, "puzzles_title");
        var panel = card.Parent!;
        var launcher = panel.AddComponent<PuzzleLauncher>();
        var screen = panel.AddComponent<PuzzlesScreen>();
        screen.Launcher = launcher;
        // Leaves 40 units free on either side of the centred texts: 760 - 80 = 680.
        var width = CardSize.X - 80;
        UiKit.Label(card, "PuzzlesIntro", "puzzles_intro", TextStyle.Body(22), Alignment.Top, new Vector2(width, 60), new Vector2(0, 84));
        var today = UiKit.PlainButton(card, "TodayPuzzleButton", "", Alignment.Top, new Vector2(520, 72), new Vector2(0, 154), launcher.OpenToday).MainAction();
        // PlainButton adds its caption as the button's only child, so child 0 is that Text;
        // another child put before it would break this lookup.
        screen.TodayCaption = today.GameObject.GetChild(0).GetComponent<Text>();
        screen.Status = UiKit.Plain(card, "PuzzlesStatus", "", TextStyle.Body(22), Alignment.Top, new Vector2(width, 30), new Vector2(0, 236));
        screen.Streak = UiKit.Plain(card, "PuzzlesStreak", "", TextStyle.Body(22) with { Color = UiPalette.Accent }, Alignment.Top, new Vector2(width, 30), new Vector2(0, 268));
        UiKit.Label(card, "PuzzlesMoreTitle", "puzzles_more", TextStyle.Title(24), Alignment.Top, new Vector2(width, 36), new Vector2(0, 316));
        // Centres 220 apart with buttons 200 wide leave gaps of 20.
        UiKit.Button(card, "EasyPuzzleButton", "difficulty_easy", Alignment.Top, LevelButton, new Vector2(-220, 358), () => launcher.OpenStream(PuzzleLevel.EASY));
        UiKit.Button(card, "MediumPuzzleButton", "difficulty_medium", Alignment.Top, LevelButton, new Vector2(0, 358), () => launcher.OpenStream(PuzzleLevel.MEDIUM));
        UiKit.Button(card, "HardPuzzleButton", "difficulty_hard", Alignment.Top, LevelButton, new Vector2(220, 358), () => launcher.OpenStream(PuzzleLevel.HARD));
        UiKit.Label(card, "PuzzlesLevels", "puzzles_levels", TextStyle.Body(20), Alignment.Top, new Vector2(width, 30), new Vector2(0, 422));
        // The router's panel is read at the click, so it may be assigned after Build has run.
        UiKit.Button(card, "PuzzlesBackButton", "button_back", Alignment.Bottom, new Vector2(400, 52), new Vector2(0, -24), () =>
        {
            panel.SetActive(false);
            router.GameModePanelObject.SetActive(true);
        });
        return panel;
    }
}
