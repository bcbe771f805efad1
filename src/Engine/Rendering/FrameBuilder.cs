namespace Engine.Rendering;

/// <summary>Turns the live tree into a frame's draw list.</summary>
internal static class FrameBuilder
{
    internal static DrawList Build(World world) => new(world.Device.ScreenWidth, world.Device.ScreenHeight, Color.Black);
}
