using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Headless;

/// <summary>
/// The same world and scenes with a manual clock and no window: a test steps frames, moves time,
/// presses the back key and the pointer, and reads the log, the tree and the folders.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The default frame length: 60 frames a second.</summary>
    public const float FrameSeconds = 1f / 60f;

    private bool backKeyPending;
    private bool pointerDownPending;
    private bool pointerUpPending;
    private bool pointerHeld;
    private Vector2 pointer;
    private readonly List<Key> keysPending = [];
    private bool shiftPending;
    private string textPending = "";
    private bool controlPending;

    /// <summary>A host whose data folder, assets folder, language, local time and random seed a test may choose.</summary>
    public HeadlessHost(
        string persistentDataPath,
        string assetsPath,
        CultureInfo? language = null,
        Func<DateTime>? localNow = null,
        int randomSeed = 1,
        IWorkerPool? workers = null,
        IWorkerPool? fileWorkers = null)
    {
        World = new World(new PlatformServices
        {
            Clock = Clock,
            LogSink = LogSink,
            Random = new SystemRandom(randomSeed),
            PersistentDataPath = persistentDataPath,
            AssetsPath = assetsPath,
            Language = language ?? CultureInfo.GetCultureInfo("en-US"),
            LocalNow = localNow ?? (() => DateTime.Now),
            Screen = Screen,
            Desktop = Desktop,
            Workers = workers ?? new InlineWorkerPool(),
            FileWorkers = fileWorkers,
            Renderer = Renderer,
            Window = Window,
            Cursor = Cursor,
        });
        Audio = (SilentAudio)World.Audio;
        World.Storage.RemoveStaleTemporaryFiles(World.Device.LocalNow.ToUniversalTime(), World.Log);
    }

    /// <summary>The world under test.</summary>
    public World World { get; }

    /// <summary>The manual clock.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>The recorded log.</summary>
    public MemoryLogSink LogSink { get; } = new();

    /// <summary>The screen size and density the game sees.</summary>
    public FixedScreen Screen { get; } = new();

    /// <summary>What the game asked of the desktop.</summary>
    public RecordingDesktop Desktop { get; } = new();

    /// <summary>The mouse pointer's shape.</summary>
    public RecordingCursor Cursor { get; } = new();

    /// <summary>The desktop window the game sees.</summary>
    public RecordingWindow Window { get; } = new();

    /// <summary>The last frame drawn.</summary>
    public HeadlessRenderer Renderer { get; } = new();

    /// <summary>What the game played.</summary>
    public SilentAudio Audio { get; }

    /// <summary>Runs one frame of <paramref name="seconds"/>, feeding the input queued since the last frame.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        Clock.Advance(seconds);
        World.Input.SetFrame(backKeyPending, pointerDownPending, pointerUpPending, pointerHeld, pointer);
        World.Input.SetKeys(keysPending, shiftPending, controlPending);
        World.Input.SetText(textPending);
        textPending = "";
        keysPending.Clear();
        backKeyPending = pointerDownPending = pointerUpPending = shiftPending = controlPending = false;
        World.Step();
        World.Render();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of engine time have passed.</summary>
    public void Advance(float seconds)
    {
        var end = Clock.Seconds + seconds;
        while (Clock.Seconds + 1e-9 < end)
        {
            Step((float)Math.Min(FrameSeconds, end - Clock.Seconds));
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Presses the back key in the next frame.</summary>
    public void PressBack() => backKeyPending = true;

    /// <summary>Presses <paramref name="key"/> in the next frame, with Shift or Ctrl held when asked.</summary>
    public void PressKey(Key key, bool shift = false, bool control = false)
    {
        keysPending.Add(key);
        shiftPending |= shift;
        controlPending |= control;
    }

    /// <summary>Types <paramref name="text"/> in the next frame, as typed characters or a paste reach the game.</summary>
    public void TypeText(string text) => textPending += text;

    /// <summary>Presses each key in its own frame and steps past it.</summary>
    public void PressKeys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            PressKey(key);
            Step();
        }
    }

    /// <summary>Puts the pointer down at <paramref name="position"/> (window pixels) in the next frame.</summary>
    public void PointerDown(Vector2 position)
    {
        pointer = position;
        pointerDownPending = true;
        pointerHeld = true;
    }

    /// <summary>Moves the held pointer.</summary>
    public void PointerMove(Vector2 position) => pointer = position;

    /// <summary>Releases the pointer in the next frame.</summary>
    public void PointerUp()
    {
        pointerUpPending = true;
        pointerHeld = false;
    }

    /// <summary>
    /// Clicks the centre of the live object named <paramref name="name"/> (a UI object's rectangle, or where the main
    /// camera shows a table object) through the normal routing, over two frames: a covered object is not reached.
    /// </summary>
    /// <exception cref="InvalidOperationException">No live object has that name, or it is neither UI nor seen by a camera.</exception>
    public void ClickObject(string name)
    {
        var target = World.Find(name) ?? throw new InvalidOperationException($"No live object named \"{name}\".");
        if (UiLayout.Resolve(target) is { } node)
        {
            ClickAt(node.WindowRect.Center);
        }
        else if (World.MainCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(target.Position);
            ClickAt(new Vector2(screen.X, screen.Y));
        }
        else
        {
            throw new InvalidOperationException($"\"{name}\" is not on a canvas and no camera shows it.");
        }
    }

    /// <summary>Presses the pointer at <paramref name="position"/> (window pixels) for one frame and releases it in the next.</summary>
    public void ClickAt(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>The full text of every text element drawn in the last frame, in draw order.</summary>
    public IReadOnlyList<string> VisibleTexts() =>
        LastFrame.Ui.OfType<TextCommand>()
            .Select(c => c.Owner)
            .Distinct()
            .Select(owner => owner?.GetComponent<Text>()?.Value ?? "")
            .ToList();

    /// <summary>A live object named <paramref name="name"/>, or something under it, was drawn in the last frame.</summary>
    public bool IsShown(string name)
    {
        var owners = LastFrame.Ui.Select(c => c.Owner)
            .Concat(LastFrame.Table?.Meshes.Select(m => m.Source) ?? [])
            .Concat(LastFrame.Table?.Sprites.Select(s => s.Owner) ?? [])
            .OfType<GameObject>()
            .ToHashSet();
        return owners.Any(owner => SelfAndAncestors(owner).Any(o => o.Name == name && o.ActiveInHierarchy));
    }

    private DrawList LastFrame => Renderer.LastFrame ?? World.Render();

    private static IEnumerable<GameObject> SelfAndAncestors(GameObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            yield return current;
        }
    }
}
