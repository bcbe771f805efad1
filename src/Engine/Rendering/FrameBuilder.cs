using System.Numerics;
using Engine.Resources;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Turns the live tree into a frame's draw list: the main camera's table, then every canvas. A picture or text that
/// fails to lay out is logged and left out; the rest of the frame is drawn.
/// </summary>
internal static class FrameBuilder
{
    internal static DrawList Build(World world)
    {
        var camera = world.MainCamera;
        var frame = new DrawList(world.Device.ScreenWidth, world.Device.ScreenHeight, camera?.BackgroundColor ?? Color.Black);
        if (camera is not null)
        {
            frame.Table = BuildTable(world, camera);
        }

        foreach (var node in UiLayout.Walk(world))
        {
            var fade = Color.White.WithAlpha(node.Alpha);
            var button = node.Object.GetComponent<Button>() is { IsLive: true } live ? live : null;
            var buttonTint = button?.CurrentTint ?? Color.White;
            foreach (var graphic in node.Object.GetComponents<Graphic>())
            {
                if (graphic.IsLive)
                {
                    var tint = graphic is Image ? fade * buttonTint : fade;
                    world.Guard(() => graphic.Draw(frame, node, tint));
                }
            }

            if (button is { ShowsHover: true })
            {
                frame.Add(new RectCommand(node.WindowRect, button.HoverHighlight * fade, button.HoverCornerRadius * node.Scale.Y, 0, node.Object));
            }
        }

        world.Focus.DrawRing(frame);

        return frame;
    }

    private static TablePass BuildTable(World world, Camera camera)
    {
        var position = camera.GameObject.Position;
        var view = new CameraView(
            position,
            position + camera.Forward,
            camera.Up,
            camera.Orthographic,
            camera.OrthographicSize,
            camera.FieldOfView,
            camera.Aspect,
            camera.NearClipPlane,
            camera.FarClipPlane,
            camera.View,
            camera.Projection,
            camera.BackgroundColor);
        var pass = new TablePass(view);
        foreach (var renderer in world.FindAll<MeshRenderer>())
        {
            if (renderer.IsLive && renderer.Material is { } material)
            {
                pass.Add(new MeshCommand(renderer.Mesh, material.Snapshot(), renderer.GameObject.LocalToWorld, renderer.GameObject));
            }
        }

        var sprites = world.FindAll<SpriteRenderer>()
            .Where(s => s.IsLive && s.Sprite is not null)
            .OrderBy(s => s.SortingOrder)
            .ThenByDescending(s => Vector3.Dot(s.GameObject.Position - position, camera.Forward));
        foreach (var renderer in sprites)
        {
            var sprite = renderer.Sprite!;
            var border = renderer.DrawMode == SpriteDrawMode.Sliced ? sprite.Border : SpriteBorder.None;
            pass.Add(new WorldSpriteCommand(sprite.Texture, sprite.Rect, renderer.Size, renderer.Color, border, sprite.PixelsPerUnit, renderer.GameObject.LocalToWorld, renderer.GameObject));
        }

        return pass;
    }
}
