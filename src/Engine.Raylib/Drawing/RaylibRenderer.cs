using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame's draw list into the window: clear, the 3D pass, then the UI pass in window (framebuffer) pixels.
/// It only reads the draw list; the host brackets it with BeginDrawing and EndDrawing.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache textures;
    private readonly UiPainter ui;
    private readonly TablePainter table;

    public RaylibRenderer(Log log, FontCache fonts, IWorkerPool workers)
    {
        textures = new TextureCache(log, workers);
        ui = new UiPainter(textures, fonts);
        table = new TablePainter(textures);
    }

    /// <summary>The window is not multisampled, so the UI softens the edges of its rounded fills itself.</summary>
    public bool FeatherRoundedFills
    {
        set => ui.FeatherRoundedFills = value;
    }

    public bool IsPreloading => textures.IsPreloading;

    public void Preload(Resources.Texture picture, bool drawnSmaller) => textures.Queue(picture, drawnSmaller);

    /// <summary>
    /// Hands preloaded pictures to the GPU for a few milliseconds; called between frames, when no batch holds a
    /// texture, so that a frame never waits for pictures it does not show.
    /// </summary>
    public void LoadPreloaded()
    {
        textures.LoadQueued();
    }

    public void Render(DrawList frame)
    {
        ui.PrepareFonts(frame.Ui);
        // A software renderer pays about 2 ms a frame for a window of blending that a clear does for nothing.
        var backdrop = frame.Table is null ? UiPainter.OpaqueBackdrop(frame.Ui, frame.Width, frame.Height) : null;
        ClearBackground((backdrop ?? frame.Table?.Camera.ClearColor ?? frame.ClearColor).ToRaylib());
        if (frame.Table is { } pass)
        {
            table.Draw(pass);
        }

        // raylib draws in screen units; on a high-density display those are larger than the framebuffer pixels
        // the draw list is in, so scale the UI pass back down to them.
        var scale = PixelScale.FramebufferPerScreenUnit();
        var rescale = scale != Vector2.One;
        if (rescale)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(1 / scale.X, 1 / scale.Y, 1);
        }

        ui.Draw(frame.Ui, backdrop is null ? 0 : 1);
        if (rescale)
        {
            Rlgl.PopMatrix();
        }
    }

    public void Dispose() => textures.Dispose();
}
