using Engine.Audio;
using Engine.Files;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine;

/// <summary>
/// One running game: the scene tree, the frame loop and the services components use. A backend owns the loop:
/// it sets this frame's input, calls <see cref="Step"/>, then <see cref="Render"/>, which turns the live tree into a
/// <see cref="DrawList"/> and hands it to the backend's <see cref="IRenderer"/>.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private readonly IClock clock;
    private readonly IRenderer? renderer;
    private readonly Lifecycle lifecycle;
    private readonly List<Component> frameComponents = [];
    private readonly FrameBuilder frameBuilder;

    /// <summary>A world on the given backend services; open the first scene with <see cref="Scenes"/>.</summary>
    public World(PlatformServices services)
    {
        clock = services.Clock;
        Log = new Log(services.LogSink);
        Random = services.Random;
        Storage = new Storage(services.PersistentDataPath, services.AssetsPath, services.FileWorkers is { } fileWorkers ? new BackgroundWrites(fileWorkers, MainThread) : null);
        Device = new Device(services.Language, services.Screen, services.Desktop, services.LocalNow, MainThread);
        Jobs = new JobRunner(services.Workers, MainThread);
        Coroutines = new CoroutineScheduler(this);
        lifecycle = new Lifecycle(Coroutines, Guard);
        Resources = new ResourceLibrary(services.AssetsPath, services.ResourceLoader, Log);
        FontMetrics = services.FontMetrics;
        Audio = services.Audio ?? new SilentAudio(services.Clock);
        renderer = services.Renderer;
        Pointer = new PointerRouter(this);
        Hover = new HoverTracker(this, services.Cursor);
        Focus = new FocusNavigator(this);
        Window = services.Window ?? new NoWindow();
        Physics = new PhysicsWorld(this);
        frameBuilder = new FrameBuilder(this);
    }

    /// <summary>The frame clock.</summary>
    public EngineTime Time { get; } = new();

    /// <summary>The game's log.</summary>
    public Log Log { get; }

    /// <summary>Uniform random values in 0..1.</summary>
    public IRandom Random { get; }

    /// <summary>The data and assets folders.</summary>
    public Storage Storage { get; }

    /// <summary>Language, screen, local time, browser and clipboard.</summary>
    public Device Device { get; }

    /// <summary>This frame's input, set by the backend.</summary>
    public InputState Input { get; } = new();

    /// <summary>Work handed to the main thread, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Whether the next frame can look different; a window backend waits for input while it cannot.</summary>
    public FrameSchedule Frames { get; } = new();

    /// <summary>Background jobs whose results come back through <see cref="MainThread"/>.</summary>
    public JobRunner Jobs { get; }

    /// <summary>Packaged pictures, fonts and sounds by name.</summary>
    public ResourceLibrary Resources { get; }

    /// <summary>Text measurement of the backend that draws.</summary>
    public IFontMetrics FontMetrics { get; }

    /// <summary>Sound output of the backend.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>Ray casts and touches between colliders.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The first live, enabled camera marked <see cref="Camera.IsMain"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var root in roots)
            {
                if (FirstMainCamera(root) is { } camera)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The registered scenes.</summary>
    public SceneManager Scenes { get; } = new();

    /// <summary>The scene roots, kept objects included, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Someone asked the game to end; the backend stops its loop.</summary>
    public bool QuitRequested { get; private set; }

    internal CoroutineScheduler Coroutines { get; }

    /// <summary>The desktop window: its place on the desktop and its sound in the background.</summary>
    public IGameWindow Window { get; }

    /// <summary>The player's volumes, text size and motion.</summary>
    public PlayerOptions PlayerOptions { get; } = new();

    /// <summary>Window strips kept out of the scenes' layout (a banner's).</summary>
    public ScreenInsets Insets { get; } = new();

    /// <summary>The keyboard's focus among the controls shown.</summary>
    public FocusNavigator Focus { get; }

    internal PointerRouter Pointer { get; }

    internal HoverTracker Hover { get; }

    /// <summary>Creates a live object, a scene root or a child of <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var isTemplate = parent?.IsTemplate ?? false;
        var created = new GameObject(this, name, isTemplate);
        if (parent is null)
        {
            AddRoot(created);
        }
        else
        {
            parent.AddChildDirect(created);
        }

        return created;
    }

    /// <summary>Creates a template: an object outside the scene, with no lifecycle, to be copied.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Copies <paramref name="template"/> (or any object) under <paramref name="parent"/>, keeping its local placement.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null) => ObjectCopier.Copy(this, template, parent);

    /// <summary>Removes <paramref name="target"/> and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.DestroyPending || target.IsDestroyed)
        {
            return;
        }

        target.DestroyPending = true;
        lifecycle.QueueDestroy(target);
        Frames.NoteActivity();
    }

    /// <summary>The first live object with this name, searching every scene root depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots.ToArray())
        {
            foreach (var node in root.SelfAndDescendants())
            {
                if (node.Name == name && node.ActiveInHierarchy)
                {
                    return node;
                }
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in tree order.</summary>
    public IEnumerable<T> FindAll<T>()
        where T : class =>
        LiveObjects().SelectMany(o => o.GetComponents<T>());

    /// <summary>
    /// Hands pictures to the backend to load ahead of their first draw, a few each frame, so no frame that shows
    /// them waits for them; <paramref name="drawnSmaller"/> when they are drawn much smaller than their size.
    /// </summary>
    public void Preload(IEnumerable<Texture> pictures, bool drawnSmaller)
    {
        foreach (var picture in pictures)
        {
            renderer?.Preload(picture, drawnSmaller);
        }
    }

    /// <summary>Asks the backend to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame: queued main-thread work, the pointer's UI clicks, what it hovers, the focus keys, start-up calls, per-frame calls in tree order, timed sequences,
    /// collision notices, end-of-frame sequences, removals and a pending scene change. A failing call is logged and the frame goes on.
    /// </summary>
    public void Step()
    {
        Time.BeginFrame(clock.Seconds);
        if (MainThread.Drain(Log) > 0 || Input.HasActivity)
        {
            Frames.NoteActivity();
        }

        var pointerPressed = Input.PointerDown;
        Pointer.Route();
        Hover.Update();
        Focus.Route(pointerPressed);

        // The components live as the frame begins; one added during the frame starts in the next.
        var live = frameComponents;
        live.Clear();
        foreach (var root in roots)
        {
            CollectLiveComponents(root, live);
        }

        foreach (var component in live)
        {
            if (!component.Started && component.IsLive)
            {
                component.Started = true;
                try
                {
                    component.InvokeStart();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        foreach (var component in live)
        {
            if (component.Started && component.IsLive)
            {
                try
                {
                    component.InvokeUpdate();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        live.Clear();

        Coroutines.ResumeAll(endOfFrame: false);
        Physics.Step();
        Coroutines.ResumeAll(endOfFrame: true);
        lifecycle.FlushDestroyed();
        Scenes.OpenPending(this);
        Time.EndFrame();
    }

    /// <summary>
    /// Builds what the live tree shows now (3D pass, then UI in draw order) and hands it to the backend's renderer.
    /// Reads the tree only; call it after <see cref="Step"/>.
    /// </summary>
    public DrawList Render()
    {
        var frame = BuildFrame();
        renderer?.Render(frame);
        return frame;
    }

    /// <summary>
    /// Builds what the live tree shows now and ends the frame's schedule, without drawing: a window backend that
    /// finds <see cref="FrameSchedule.LastFrameChanged"/> false may keep the picture it already shows.
    /// </summary>
    public DrawList BuildFrame()
    {
        var frame = frameBuilder.Build();
        Frames.Conclude(frameBuilder.Changed, MainThread.HasWork || Scenes.HasPending, Coroutines.Demand());
        return frame;
    }

    /// <summary>Every object that is active in the hierarchy, parents before children.</summary>
    public IEnumerable<GameObject> LiveObjects()
    {
        foreach (var root in roots.ToArray())
        {
            foreach (var node in Walk(root))
            {
                yield return node;
            }
        }
    }

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal void ReplaceScene(Action<World> build)
    {
        Frames.NoteActivity();
        foreach (var root in roots.ToArray())
        {
            if (!root.KeptAcrossScenes)
            {
                lifecycle.DestroyNow(root);
            }
        }

        lifecycle.Build(this, build);
    }

    internal void Adopt(GameObject copy, GameObject? parent)
    {
        if (parent is null)
        {
            AddRoot(copy);
        }
        else
        {
            parent.AddChildDirect(copy);
        }

        foreach (var component in copy.SelfAndDescendants().SelectMany(o => o.Components).ToArray())
        {
            lifecycle.ComponentAdded(component);
        }
    }

    internal void ComponentAdded(Component component)
    {
        Frames.NoteActivity();
        lifecycle.ComponentAdded(component);
    }

    internal void ActiveChanged(GameObject changed, bool wasActive)
    {
        Frames.NoteActivity();
        lifecycle.ActiveChanged(changed, wasActive);
    }

    internal void EnabledChanged(Component component)
    {
        Frames.NoteActivity();
        lifecycle.EnabledChanged(component);
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in tree order, into <paramref name="found"/>; runs no game code.</summary>
    internal void CollectLive<T>(List<T> found)
        where T : Component
    {
        foreach (var root in roots)
        {
            CollectLive(root, found);
        }
    }

    private static void CollectLive<T>(GameObject node, List<T> found)
        where T : Component
    {
        if (!node.ActiveHere)
        {
            return;
        }

        foreach (var component in node.ComponentList)
        {
            if (component is T match && match.IsLive)
            {
                found.Add(match);
            }
        }

        foreach (var child in node.ChildList)
        {
            CollectLive(child, found);
        }
    }

    private static void CollectLiveComponents(GameObject node, List<Component> found)
    {
        if (!node.ActiveHere)
        {
            return;
        }

        found.AddRange(node.ComponentList);
        foreach (var child in node.ChildList)
        {
            CollectLiveComponents(child, found);
        }
    }

    private static Camera? FirstMainCamera(GameObject node)
    {
        if (!node.ActiveHere)
        {
            return null;
        }

        foreach (var component in node.ComponentList)
        {
            if (component is Camera { IsLive: true, IsMain: true } camera)
            {
                return camera;
            }
        }

        foreach (var child in node.ChildList)
        {
            if (FirstMainCamera(child) is { } camera)
            {
                return camera;
            }
        }

        return null;
    }

    private static IEnumerable<GameObject> Walk(GameObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            yield break;
        }

        yield return node;
        foreach (var child in node.Children.ToArray())
        {
            foreach (var descendant in Walk(child))
            {
                yield return descendant;
            }
        }
    }

    internal void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
