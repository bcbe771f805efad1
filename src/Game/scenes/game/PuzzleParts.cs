using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Scenes;
using Presentation;

// The game scene as a puzzle: the top bar keeps the way out, the hint and the rules and says whose side the
// player is on; nothing takes a move back or starts another game. Solved, a card with the tries, today's flower
// and the next puzzle.
internal static class PuzzleParts
{
    private const float BarTop = 10;
    private const float BarHeight = 52;

    public static void Arrange(GameObject canvas, PuzzleController puzzle, Action toMenu)
    {
        foreach (var name in new[] { "UndoButton", "RedoButton", "RestartButton" })
        {
            canvas.Find(name)?.SetActive(false);
        }

        // The hint moves next to the way out and the rules into the freed slot on the right; the line takes the middle.
        canvas.Find("HintButton")?.GetComponent<RectTransform>()?.Place(Alignment.TopLeft, new Vector2(130, BarHeight), new Vector2(166, BarTop));
        canvas.Find("RulesButton")?.GetComponent<RectTransform>()?.Place(Alignment.TopRight, new Vector2(120, BarHeight), new Vector2(-390, BarTop));
        var bar = canvas.Find("TopBar") ?? canvas;
        puzzle.SideLine = UiKit.Plain(bar, "PuzzleSideLine", "", TextStyle.Title(24) with { Color = UiPalette.OnButton }, Alignment.TopLeft, new Vector2(450, BarHeight), new Vector2(308, BarTop));
        puzzle.SideLine.RaycastTarget = false;
        puzzle.SolvedPanel = SolvedPanel(canvas, puzzle, toMenu);
    }

    private static GameObject SolvedPanel(GameObject canvas, PuzzleController puzzle, Action toMenu)
    {
        var card = UiKit.ModalCard(canvas, "PuzzleSolvedPanel", new Vector2(560, 440));
        var cover = card.Parent!;
        // The one flower today's puzzle gives, shown only when this solve earned it.
        var flowers = UiKit.Node(card, "PuzzleSolvedFlowers", Alignment.Top, new Vector2(72, 64), new Vector2(0, 24));
        UiKit.Icon(flowers, "PuzzleSolvedFlower", "flower", Alignment.Center, new Vector2(56, 56), Vector2.Zero);
        puzzle.EarnedFlower = flowers;

        UiKit.Label(card, "PuzzleSolvedTitle", "puzzle_solved", TextStyle.Title(44), Alignment.Top, new Vector2(500, 60), new Vector2(0, 96));
        puzzle.TriesText = UiKit.Plain(card, "PuzzleTriesText", "", TextStyle.Body(28), Alignment.Top, new Vector2(500, 44), new Vector2(0, 166));
        puzzle.DailyText = UiKit.Plain(card, "PuzzleDailyText", "", TextStyle.Body(22), Alignment.Top, new Vector2(500, 64), new Vector2(0, 218));
        UiKit.Button(card, "NextPuzzleButton", "puzzle_next", Alignment.BottomLeft, new Vector2(260, 64), new Vector2(24, -28), puzzle.Next).MainAction();
        UiKit.Button(card, "PuzzleMenuButton", "button_menu", Alignment.BottomRight, new Vector2(220, 64), new Vector2(-24, -28), toMenu);

        // A short celebration: the card grows in and the flowers spring up after it.
        cover.AddComponent<Animator>().AddState(
            new AnimationClip("Appear", 0.6f)
                .Fade("", (0, 0), (0.3f, 1))
                .Scale(card.Name, (0, new Vector3(0.7f, 0.7f, 1)), (0.3f, Vector3.One))
                .Scale(card.Name + "/" + flowers.Name, (0, Vector3.Zero), (0.3f, Vector3.Zero), (0.48f, new Vector3(1.25f, 1.25f, 1)), (0.6f, Vector3.One)));
        cover.SetActive(false);
        return cover;
    }
}
