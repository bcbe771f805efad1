using Engine.Rendering;

namespace Engine;

/// <summary>
/// The order of one frame of a world: queued main-thread work, the pointer's UI clicks, what it hovers, the focus
/// keys, start-up calls, per-frame calls in tree order, timed sequences, collision notices, end-of-frame sequences,
/// removals and a pending scene change; then what the live tree shows. A failing call is logged and the frame goes on.
/// </summary>
internal sealed class FrameLoop(World world, IClock clock, Lifecycle lifecycle)
{
    private readonly List<Component> live = [];
    private readonly FrameBuilder frameBuilder = new(world);

    public void Step()
    {
        world.Time.BeginFrame(clock.Seconds);
        if (world.MainThread.Drain(world.Log) > 0 || world.Input.HasActivity)
        {
            world.Frames.NoteActivity();
        }

        var pointerPressed = world.Input.PointerDown;
        world.Pointer.Route();
        world.Hover.Update();
        world.Focus.Route(pointerPressed);

        // The components live as the frame begins; one added during the frame starts in the next.
        live.Clear();
        world.CollectActiveComponents(live);
        foreach (var component in live)
        {
            if (!component.Started && component.IsLive)
            {
                component.Started = true;
                world.Guard(static started => started.InvokeStart(), component);
            }
        }

        foreach (var component in live)
        {
            if (component.Started && component.IsLive)
            {
                world.Guard(static updated => updated.InvokeUpdate(), component);
            }
        }

        live.Clear();

        world.Coroutines.ResumeAll(endOfFrame: false);
        world.Physics.Step();
        world.Coroutines.ResumeAll(endOfFrame: true);
        lifecycle.FlushDestroyed();
        world.Scenes.OpenPending(world);
        world.Time.EndFrame();
    }

    /// <summary>What the live tree shows now (3D pass, then UI in draw order); reads the tree only.</summary>
    public DrawList Build()
    {
        var frame = frameBuilder.Build();
        world.Frames.Conclude(frameBuilder.Changed, world.MainThread.HasWork || world.Scenes.HasPending, world.Coroutines.Demand());
        return frame;
    }
}
