using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using GameAnalysis;
using Presentation;

// The move list's panel over the right player panel (over the left one for an online player seated right), sixteen
// lines in two columns, and the button in the right panel's corner that shows and hides it; beside the screen, right
// of the right panel, when the window is wide enough.
internal static class MoveListPanel
{
    public static readonly Vector2 Size = new(300, 516);
    private static readonly Vector2 Over = new(-20, 84);
    private static readonly Vector2 OverLeft = new(20, 84);
    private const float RowHeight = 48;
    private const float FirstRow = 68;
    private const int RowsPerColumn = 8;

    public static MoveList Create(GameObject canvas, GameObject screen, GameView2D view, ReviewController review)
    {
        var world = canvas.World;
        var list = screen.AddComponent<MoveList>();
        list.View = view;
        list.Review = review;
        list.BlackToken = GameSceneLook.Load(world, "token_black");
        list.RedToken = GameSceneLook.Load(world, "token_red");
        list.MarkColor = UiPalette.Accent with { A = 0.22f };

        var panel = UiKit.Node(canvas, "MoveListPanel", Alignment.TopRight, Size, Over);
        AnalysisPanels.Paper(panel, Size);
        UiKit.Label(panel, "MoveListTitle", "moves_title", TextStyle.Title(30), Alignment.Top, new Vector2(Size.X - 24, 44), new Vector2(0, 16));
        var columnWidth = (Size.X - 40) / 2;
        for (var i = 0; i < 16; i++)
        {
            var index = i;
            var place = new Vector2(20 + (i / RowsPerColumn * columnWidth), FirstRow + (i % RowsPerColumn * RowHeight));
            var line = UiKit.Node(panel, "Move" + (i + 1), Alignment.TopLeft, new Vector2(columnWidth - 8, RowHeight - 6), place);
            var background = line.AddComponent<Image>();
            background.Color = Color.Clear;
            background.CornerRadius = 10;
            line.AddComponent<Button>().OnClick.AddListener(() => list.OnRowClicked(index));
            var token = UiKit.Picture(UiKit.Node(line, "Move" + (i + 1) + "Token", Alignment.Left, new Vector2(26, 26), new Vector2(6, 0)), null);
            token.PreserveAspect = true;
            var name = UiKit.Plain(line, "Move" + (i + 1) + "Name", "", TextStyle.Body(22).Aligned(Alignment.Left), Alignment.Left, new Vector2(columnWidth - 50, RowHeight - 6), new Vector2(38, 0));
            list.Rows.Add(new MoveListRow(line, background, token, name));
        }

        UiKit.Button(panel, "MoveListCloseButton", "button_close", Alignment.Bottom, new Vector2(Size.X - 32, 44), new Vector2(0, -12), list.Toggle);
        list.Panel = panel;
        // Beside the screen the list is part of it; in the review the review is what the back key closes first.
        var back = panel.AddComponent<Router.ClosedByBackKey>();
        back.Close = list.Toggle;
        back.IsOver = () => !list.IsDocked && !review.IsOpen;
        var close = panel.Find("MoveListCloseButton")!;
        var placement = panel.GetComponent<RectTransform>()!;
        list.PlaceDocked = (docked, overLeft) =>
        {
            if (!docked && overLeft)
            {
                placement.Place(Alignment.TopLeft, Size, OverLeft);
            }
            else
            {
                placement.Place(Alignment.TopRight, Size, docked ? new Vector2(Size.X + MoveList.DockGap, Over.Y) : Over);
            }

            close.SetActive(!docked);
        };
        // In the right panel's top corner, beside the avatar, clear of the table's pieces below the panels.
        var rightPanel = canvas.Find("RightPlayer")!;
        list.ToggleButton = UiKit.Button(rightPanel, "MovesButton", "moves_button", Alignment.TopRight, new Vector2(78, 36), new Vector2(-10, 10), list.Toggle).GameObject;
        return list;
    }
}
