using System.Globalization;
using System.Numerics;
using Engine.Audio;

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

    /// <summary>A host whose data folder, assets folder, language, local time and random seed a test may choose.</summary>
    public HeadlessHost(
        string persistentDataPath,
        string assetsPath,
        CultureInfo? language = null,
        Func<DateTime>? localNow = null,
        int randomSeed = 1,
        IWorkerPool? workers = null)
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
            Renderer = Renderer,
        });
        Audio = (SilentAudio)World.Audio;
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

    /// <summary>The last frame drawn.</summary>
    public HeadlessRenderer Renderer { get; } = new();

    /// <summary>What the game played.</summary>
    public SilentAudio Audio { get; }

    /// <summary>Runs one frame of <paramref name="seconds"/>, feeding the input queued since the last frame.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        Clock.Advance(seconds);
        World.Input.SetFrame(backKeyPending, pointerDownPending, pointerUpPending, pointerHeld, pointer);
        backKeyPending = pointerDownPending = pointerUpPending = false;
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
}
