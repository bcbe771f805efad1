using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Rendering;
using Game.Scenes;

namespace Window.Tests;

/// <summary>
/// The game's own scenes built a second time in a headless world of the window's size and walked along the same
/// route as the window, so that a test finds a control where the scene builders put it rather than at a guessed
/// pixel. Its board is shuffled differently; only places are read from it.
/// </summary>
internal sealed class LayoutTwin : IDisposable
{
    private const int FramesToAppear = 600;

    private readonly TempFolder data = new();
    private readonly HeadlessHost host;

    public LayoutTwin(int width, int height)
    {
        host = new HeadlessHost(data.Path, Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo("en-US"));
        host.Screen.Width = width;
        host.Screen.Height = height;
        SceneList.Register(host.World);
        host.World.Scenes.Load(SceneList.Loader);
    }

    /// <summary>Where the object named <paramref name="name"/> and everything under it was drawn, in window pixels; waits for it to appear.</summary>
    public Rect Area(string name)
    {
        Rect? area = null;
        if (!host.StepUntil(() => (area = Drawn(name)) is not null, FramesToAppear))
        {
            throw new InvalidOperationException($"The headless twin never drew \"{name}\".");
        }

        return area!.Value;
    }

    /// <summary>The middle of the control named <paramref name="name"/>; the twin clicks it too, to follow the window onto the next screen.</summary>
    public Vector2 Press(string name)
    {
        var middle = Area(name).Center;
        host.ClickAt(middle);
        return middle;
    }

    /// <summary>Types <paramref name="text"/> into the twin's field that has the keyboard.</summary>
    public void Type(string text)
    {
        host.TypeText(text);
        host.Step();
    }

    /// <summary>
    /// Where the part named <paramref name="part"/> of the hidden panel <paramref name="panel"/> is drawn once the
    /// panel shows: the twin shows it itself, for a panel the window opens at a moment the twin cannot reach (the
    /// end of a game). Only its place is read; the twin goes on from there.
    /// </summary>
    public Rect AreaWhenShown(string panel, string part)
    {
        var hidden = host.World.Roots.SelectMany(root => root.SelfAndDescendants()).FirstOrDefault(node => node.Name == panel)
            ?? throw new InvalidOperationException($"The headless twin has no \"{panel}\".");
        hidden.SetActive(true);
        return Area(part);
    }

    /// <summary>The back key, in the twin.</summary>
    public void Back()
    {
        host.PressBack();
        host.Step();
    }

    public void Dispose() => data.Dispose();

    // The bounds of the pictures and fills drawn for the object and its descendants in the last frame.
    private Rect? Drawn(string name)
    {
        var target = host.World.Find(name);
        var frame = host.Renderer.LastFrame;
        if (target is null || frame is null)
        {
            return null;
        }

        var rects = frame.Ui
            .Where(command => command.Owner is { } owner && IsWithin(owner, target))
            .Select(command => command switch
            {
                SpriteCommand sprite => sprite.Destination,
                RectCommand fill => fill.Rect,
                _ => (Rect?)null,
            })
            .OfType<Rect>()
            .ToList();
        if (rects.Count == 0)
        {
            return null;
        }

        var left = rects.Min(r => r.Left);
        var top = rects.Min(r => r.Top);
        return new Rect(left, top, rects.Max(r => r.Right) - left, rects.Max(r => r.Bottom) - top);
    }

    private static bool IsWithin(GameObject node, GameObject ancestor)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
