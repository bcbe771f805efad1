using System.Numerics;
using Engine.Resources;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Turns the live tree into a frame's draw list: the main camera's table, then every canvas. A picture or text that
/// fails to lay out is logged and left out; the rest of the frame is drawn. Each drawable keeps the command it drew
/// last and draws it again while nothing about it changed, so a frame equal to the one before it is that same draw
/// list, and building it allocates nothing.
/// </summary>
internal sealed class FrameBuilder
{
    private readonly World world;
    private readonly UiLayout layout = new();
    private readonly List<Graphic> graphics = [];
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<SpriteRenderer> spriteRenderers = [];
    private readonly List<(SpriteRenderer Renderer, float Depth)> sprites = [];
    private readonly DrawList scratch = new(0, 0, Color.Black);
    private readonly TablePass scratchTable = new();
    private DrawList? last;

    internal FrameBuilder(World world) => this.world = world;

    /// <summary>The last <see cref="Build"/> gave a new draw list: the frame differs from the one before it.</summary>
    internal bool Changed { get; private set; } = true;

    internal DrawList Build()
    {
        var camera = world.MainCamera;
        scratch.Clear();
        var table = camera is null ? null : BuildTable(camera);
        foreach (var node in layout.Walk(world))
        {
            var fade = Color.White.WithAlpha(node.Alpha);
            var button = node.Object.GetComponent<Button>() is { IsLive: true } live ? live : null;
            var buttonTint = button?.CurrentTint ?? Color.White;
            graphics.Clear();
            foreach (var component in node.Object.ComponentList)
            {
                if (component is Graphic { IsLive: true } graphic)
                {
                    graphics.Add(graphic);
                }
            }

            foreach (var graphic in graphics)
            {
                var tint = graphic is Image ? fade * buttonTint : fade;
                try
                {
                    graphic.Draw(scratch, node, tint);
                }
                catch (Exception exception)
                {
                    world.Log.Exception(exception);
                }
            }

            if (button is { ShowsHover: true })
            {
                scratch.Add(button.HoverCommand(node, fade));
            }
        }

        world.Focus.DrawRing(scratch);
        var width = world.Device.ScreenWidth;
        var height = world.Device.ScreenHeight;
        var clear = camera?.BackgroundColor ?? Color.Black;
        Changed = last is null || last.Width != width || last.Height != height || last.ClearColor != clear
            || !SameTable(last.Table, table) || !last.SameUi(scratch);
        if (Changed)
        {
            var tableBefore = last?.Table;
            last = DrawList.Finished(width, height, clear, scratch, last);
            last.Table = table?.Finished(tableBefore);
        }

        return last!;
    }

    private static bool SameTable(TablePass? drawn, TablePass? now) =>
        drawn is null ? now is null : now is not null && drawn.SameAs(now);

    private TablePass BuildTable(Camera camera)
    {
        var position = camera.GameObject.Position;
        scratchTable.Clear(camera.ViewForDrawing(position));
        meshRenderers.Clear();
        world.CollectLive(meshRenderers);
        foreach (var renderer in meshRenderers)
        {
            if (renderer.Material is { } material)
            {
                scratchTable.Add(renderer.Command(material.Snapshot(), renderer.GameObject.LocalToWorld));
            }
        }

        spriteRenderers.Clear();
        world.CollectLive(spriteRenderers);
        sprites.Clear();
        foreach (var renderer in spriteRenderers)
        {
            if (renderer.Sprite is not null)
            {
                sprites.Add((renderer, Vector3.Dot(renderer.GameObject.Position - position, camera.Forward)));
            }
        }

        // Lower sorting orders first, then farther first; a stable sort keeps tree order among equals.
        for (var i = 1; i < sprites.Count; i++)
        {
            var moving = sprites[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(sprites[j], moving))
            {
                sprites[j + 1] = sprites[j];
                j--;
            }

            sprites[j + 1] = moving;
        }

        foreach (var (renderer, _) in sprites)
        {
            var sprite = renderer.Sprite!;
            var border = renderer.DrawMode == SpriteDrawMode.Sliced ? sprite.Border : SpriteBorder.None;
            scratchTable.Add(renderer.Command(sprite, border, renderer.GameObject.LocalToWorld));
        }

        return scratchTable;
    }

    private static bool DrawsAfter((SpriteRenderer Renderer, float Depth) a, (SpriteRenderer Renderer, float Depth) b) =>
        a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder > b.Renderer.SortingOrder : a.Depth < b.Depth;
}
