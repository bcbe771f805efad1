using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The keyboard's focus. Tab and Shift+Tab step through the focusable controls that a click could reach now, in
/// the order their scene made them, so a prompt over a panel keeps the focus among its own buttons; the arrow keys move to the
/// nearest control in their direction; Enter or Space clicks the focused one. The first key only shows the ring,
/// on the shown panel's main action (<see cref="Focusable.First"/>); a pointer press hides it again. Until the player
/// moves it, and whenever its panel takes it away, the focus stays on the main action of what is shown.
/// </summary>
public sealed class FocusNavigator
{
    private const int RecheckFrames = 4;

    private readonly World world;
    private readonly HashSet<Key> leftToScreens = [];
    private GameObject? focused;

    // The focus was put on the main action, not moved by the player: it follows the main action as panels change.
    private bool onMainAction;

    internal FocusNavigator(World world) => this.world = world;

    /// <summary>The focused object, or null.</summary>
    public GameObject? Focused => focused is { ActiveInHierarchy: true } ? focused : null;

    /// <summary>The ring is drawn: the keyboard is in use.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The ring's colour.</summary>
    public Color RingColor { get; set; } = Color.FromHex("#F6C445");

    /// <summary>The thin edge around the ring that keeps it visible on a light or a dark ground.</summary>
    public Color RingEdgeColor { get; set; } = Color.FromHex("#2A1A10");

    /// <summary>
    /// Leaves <paramref name="keys"/> to the screen's own components, which read them from the input, until they are
    /// given back: a screen that steps through something with the arrows.
    /// </summary>
    public void LeaveToScreen(params Key[] keys) => leftToScreens.UnionWith(keys);

    /// <summary>Takes <paramref name="keys"/> back for moving the focus.</summary>
    public void TakeBack(params Key[] keys) => leftToScreens.ExceptWith(keys);

    /// <summary>Gives <paramref name="target"/> the focus and shows the ring.</summary>
    public void Focus(GameObject target)
    {
        focused = target;
        onMainAction = false;
        RingVisible = true;
    }

    /// <summary>
    /// Puts the focus on <paramref name="target"/> without showing the ring: a field that took the keys by a click or
    /// when its panel opened, so that the next focus key starts from it and moving the focus away ends the typing.
    /// </summary>
    public void Hold(GameObject target)
    {
        focused = target;
        onMainAction = false;
    }

    /// <summary>Handles this frame's focus keys; <paramref name="pointerPressed"/>: the pointer went down, wherever the press went.</summary>
    internal void Route(bool pointerPressed)
    {
        var input = world.Input;
        if (pointerPressed)
        {
            RingVisible = false;
        }

        // Without a key, the shown focus is looked at again every few frames, soon enough for a panel that opens,
        // and at once after a frame that changed (a window that waits while nothing changes draws no others).
        if (!AnyFocusKey(input.KeysPressed) && (!RingVisible || (!world.Frames.LastFrameChanged && world.Time.FrameCount % RecheckFrames != 0)))
        {
            return;
        }

        var keys = input.KeysPressed.Where(IsFocusKey).ToList();

        var targets = FocusTargets.Find(world);
        if (targets.Count == 0)
        {
            focused = null;
            return;
        }

        if (onMainAction || focused is null || !targets.Contains(focused))
        {
            focused = FocusTargets.MainAction(targets);
            onMainAction = true;
        }

        foreach (var key in keys)
        {
            input.TakeKey(key);
            if (!RingVisible)
            {
                RingVisible = true;
                continue;
            }

            if (key is Key.Enter or Key.Space)
            {
                world.Pointer.Click(focused);
                return;
            }

            onMainAction = false;
            focused = key == Key.Tab ? FocusTargets.Step(targets, focused, input.ShiftHeld ? -1 : 1) : FocusTargets.Toward(targets, focused, key);
        }
    }

    /// <summary>Draws the ring around the focused object, over everything else.</summary>
    internal void DrawRing(DrawList frame)
    {
        if (!RingVisible || Focused is not { } target || UiLayout.Resolve(target) is not { } node)
        {
            return;
        }

        var scale = node.Scale.Y;
        // Under high contrast a wider white ring in a wider black edge, plain on any ground.
        var strong = world.PlayerOptions.HighContrast;
        var ringWidth = strong ? 6 : 4;
        var edgeWidth = strong ? 4 : 2;
        var ringColor = strong ? Color.White : RingColor;
        var edgeColor = strong ? Color.Black : RingEdgeColor;
        var radius = ((target.GetComponent<Button>()?.HoverCornerRadius ?? 8) + 6) * scale;
        var rect = node.WindowRect;
        var edge = Grow(rect, (5 + ringWidth - 2) * scale);

        // The same two commands while the ring stays where it is, so a still screen stays the same frame.
        if (ringDrawn is not { } drawn || drawn.Edge.Owner != target || drawn.Edge.Rect != edge || drawn.Edge.Color != edgeColor
            || drawn.Edge.CornerRadius != radius + (2 * scale) || drawn.Ring.Color != ringColor)
        {
            ringDrawn = (
                new RectCommand(edge, edgeColor, radius + (2 * scale), edgeWidth * scale, target),
                new RectCommand(Grow(rect, 5 * scale), ringColor, radius, ringWidth * scale, target));
        }

        frame.Add(ringDrawn.Value.Edge);
        frame.Add(ringDrawn.Value.Ring);
    }

    private (RectCommand Edge, RectCommand Ring)? ringDrawn;

    private bool AnyFocusKey(IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (IsFocusKey(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsFocusKey(Key key) =>
        !leftToScreens.Contains(key) && key is Key.Tab or Key.Enter or Key.Space or Key.Left or Key.Right or Key.Up or Key.Down;

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));
}
