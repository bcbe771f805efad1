/*
 * Shared set-up for the UI tests: the constructor makes the host and canvas, and Panel adds placed
 * elements to them. Nothing is stepped here, so a test must step the host before it reads a frame
 * or sends input.
 */
using System.Numerics;
using Engine.Headless;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with one canvas at a 1000 × 500 reference, shown in a window of the same size.</summary>
internal sealed class UiFixture
{
    /// <summary>
    /// Only the window takes these sizes; the reference stays 1000 × 500, so a 2000 × 1000 window
    /// shows everything at twice its size.
    /// </summary>
    public UiFixture(int width = 1000, int height = 500)
    {
        Host = new HeadlessHost(Path.GetTempPath(), Path.GetTempPath());
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Canvas = Host.World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>().ReferenceSize = new Vector2(1000, 500);
    }

    public HeadlessHost Host { get; }

    public GameObject Canvas { get; }

    public GameObject Panel(string name, GameObject? parent, Alignment spot, Vector2 size, Vector2 offset = default)
    {
        var panel = Host.World.CreateObject(name, parent ?? Canvas);
        panel.AddComponent<RectTransform>().Place(spot, size, offset);
        panel.AddComponent<Image>();
        return panel;
    }
}
