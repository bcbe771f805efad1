using System.Globalization;
using System.Numerics;
using Domain.Entities;
using Engine;
using Engine.Resources;
using Engine.UI;
using GameAnalysis;

namespace Presentation;

// The moves of the game in the board's names, numbered, each with its house's token, the last one marked; in the
// review the shown one is marked and a click on a move goes to it. Beside the board when the window leaves room
// beside the screen, else shown and hidden by its button and the M key.
public sealed class MoveList : Component
{
    public const float DockGap = 16;

    public GameView2D? View;
    public ReviewController? Review;
    public GameObject? Panel;
    public GameObject? ToggleButton;
    public Sprite? BlackToken;
    public Sprite? RedToken;
    public Color MarkColor;
    public readonly List<MoveListRow> Rows = [];

    // Where the panel stands beside the screen (true) or over it, and whether over the left panel; set by the scene.
    public Action<bool, bool>? PlaceDocked;

    // In an online match seated on the right, the list is laid over the opponent's panel while the match is
    // played, not over the player's own with its turn and move clock.
    public bool OverLeftPanel;

    private bool shownByPlayer;
    private bool? docked;
    private bool? placedLeft;
    private bool reviewWasOpen;

    // Whether the list stands beside the screen, outside the board's screen, where it is always shown.
    public bool IsDocked => docked == true;

    public bool IsShown => Panel?.ActiveSelf == true;

    public void Toggle()
    {
        shownByPlayer = !shownByPlayer;
        Apply();
    }

    // A click on move `index` (from 0) in the review shows the board after it.
    public void OnRowClicked(int index)
    {
        if (Review?.IsOpen == true)
        {
            Review.GoTo(index + 1);
        }
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (Input.WasPressed(Key.M) && !Input.ControlHeld && !IsDocked)
        {
            Toggle();
        }

        // Opening the review opens the list, whose moves it steps through.
        var reviewOpen = Review?.IsOpen == true;
        if (reviewOpen && !reviewWasOpen && !shownByPlayer)
        {
            Toggle();
        }

        reviewWasOpen = reviewOpen;
        var wide = HasRoomBeside();

        // The review's own panel stands over the left one.
        var left = OverLeftPanel && !reviewOpen;
        if (wide != docked || left != placedLeft)
        {
            docked = wide;
            placedLeft = left;
            PlaceDocked?.Invoke(wide, left);
            Apply();
        }

        if (IsShown)
        {
            Fill();
        }
    }

    private void Apply()
    {
        Panel?.SetActive(IsDocked || shownByPlayer);
        ToggleButton?.SetActive(!IsDocked);
    }

    private void Fill()
    {
        if (Source() is not var (record, shown))
        {
            foreach (var row in Rows)
            {
                row.Line.SetActive(false);
            }

            return;
        }

        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var played = i < record.Steps.Count;
            row.Line.SetActive(played);
            if (!played)
            {
                continue;
            }

            row.Name.Value = (i + 1).ToString(CultureInfo.InvariantCulture) + ". " + BoardName.Of(record.Steps[i]);
            // The left house opens, so it makes the odd-numbered moves.
            row.Token.Sprite = i % 2 == 0 ? BlackToken : RedToken;
            row.Background.Color = i == shown - 1 ? MarkColor : Color.Clear;
        }
    }

    // The review's game and shown move while it is open; else the game played, its last move marked.
    private (GameRecord Record, int Shown)? Source()
    {
        if (Review?.Shown is { } reviewed)
        {
            return reviewed;
        }

        return View?.Flow is { } flow && View.HasGame ? (flow.GetRecord(), flow.GetRecord().Steps.Count) : null;
    }

    // The window is wider than the screen's shape by at least the panel on both sides.
    private bool HasRoomBeside()
    {
        if (Panel?.GetComponent<RectTransform>() is not { } placement || FindCanvas() is not { } canvas)
        {
            return false;
        }

        var window = new Vector2(World.Device.ScreenWidth, World.Device.ScreenHeight);
        var area = canvas.AreaFor(window, World.Insets);
        var scale = canvas.ScaleFor(area.Size);
        var spare = (area.Width / scale) - canvas.ReferenceSize.X;
        return spare / 2 >= placement.SizeDelta.X + DockGap;
    }

    private Canvas? FindCanvas()
    {
        for (var node = Panel?.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
