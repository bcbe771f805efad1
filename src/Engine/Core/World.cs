using Engine.Audio;
using Engine.Files;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine;

/// <summary>
/// One running game: the scene tree and the services components use; its frames are run by a <see cref="FrameLoop"/>.
/// A backend owns the loop: it sets this frame's input, calls <see cref="Step"/>, then <see cref="Render"/>, which
/// turns the live tree into a <see cref="DrawList"/> and hands it to the backend's <see cref="IRenderer"/>.
/// </summary>
public sealed class World
{
    // The world whose code runs in this flow of control: the one made or stepped last in it. Code that runs on
    // behalf of a world (its frames, and the work and callbacks those frames start) sees that world, so two worlds
    // in one process never reach each other's singletons.
    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> walked = [];
    private readonly IRenderer? renderer;
    private readonly Lifecycle lifecycle;
    private readonly FrameLoop frames;

    /// <summary>A world on the given backend services; open the first scene with <see cref="Scenes"/>.</summary>
    public World(PlatformServices services)
    {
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
        frames = new FrameLoop(this, services.Clock, lifecycle);
        MakeCurrent();
    }

    /// <summary>The world whose code runs now: the one made or stepped last in this flow of control, or null.</summary>
    public static World? Current => CurrentWorld.Value;

    /// <summary>The one component of each kind this world keeps (its settings store, its game view, ...).</summary>
    public WorldSingletons Singletons { get; } = new();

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
            foreach (var node in WalkActive())
            {
                foreach (var component in node.ComponentList)
                {
                    if (component is Camera { IsLive: true, IsMain: true } camera)
                    {
                        return camera;
                    }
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
        foreach (var node in WalkActive())
        {
            if (node.Name == name)
            {
                return node;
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

    /// <summary>The run's end when the window closes: what components still tell others before the process ends.</summary>
    public RunEnd End { get; } = new();

    /// <summary>The window closes (its close button, the session ending): tells <see cref="RunEnd.Closing"/> and waits up to <paramref name="patience"/> for the words it sent.</summary>
    public void Close(TimeSpan patience)
    {
        MakeCurrent();
        End.Close(Guard, patience);
    }

    /// <summary>
    /// Runs one frame: queued main-thread work, the pointer's UI clicks, what it hovers, the focus keys, start-up calls, per-frame calls in tree order, timed sequences,
    /// collision notices, end-of-frame sequences, removals and a pending scene change. A failing call is logged and the frame goes on.
    /// </summary>
    public void Step()
    {
        MakeCurrent();
        frames.Step();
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
        MakeCurrent();
        return frames.Build();
    }

    /// <summary>Every object that is active in the hierarchy, parents before children.</summary>
    public IEnumerable<GameObject> LiveObjects() => WalkActive().ToArray();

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
        foreach (var node in WalkActive())
        {
            foreach (var component in node.ComponentList)
            {
                if (component is T match && match.IsLive)
                {
                    found.Add(match);
                }
            }
        }
    }

    /// <summary>Every component of the objects active now, in tree order, into <paramref name="found"/>; runs no game code.</summary>
    internal void CollectActiveComponents(List<Component> found)
    {
        foreach (var node in WalkActive())
        {
            found.AddRange(node.ComponentList);
        }
    }

    /// <summary>Runs <paramref name="call"/>; an exception it throws is logged and goes no further.</summary>
    internal void Guard(Action call) => Guard(static action => action(), call);

    /// <summary>Runs <paramref name="call"/> on <paramref name="argument"/>; an exception it throws is logged and goes no further.</summary>
    internal void Guard<T>(Action<T> call, T argument)
    {
        try
        {
            call(argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // The one walk of the tree: the objects active in the hierarchy, parents before children, into a list that the
    // next walk reuses. Nothing here runs game code, so the tree cannot change under it.
    private List<GameObject> WalkActive()
    {
        walked.Clear();
        foreach (var root in roots)
        {
            AddActive(root, walked);
        }

        return walked;
    }

    private static void AddActive(GameObject node, List<GameObject> into)
    {
        if (!node.ActiveHere)
        {
            return;
        }

        into.Add(node);
        foreach (var child in node.ChildList)
        {
            AddActive(child, into);
        }
    }

    private void MakeCurrent()
    {
        // Set only on a change: the real game's one world sets it once, and a frame allocates nothing for it.
        if (CurrentWorld.Value != this)
        {
            CurrentWorld.Value = this;
        }
    }
}
