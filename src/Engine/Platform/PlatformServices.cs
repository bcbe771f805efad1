using System.Globalization;
using Engine.Audio;
using Engine.Rendering;
using Engine.Resources;

namespace Engine;

/// <summary>
/// Everything a backend hands to the <see cref="World"/>: clock, log, folders, device, workers, and the pieces
/// that draw, measure text, read resource files and play sound. The last four have headless defaults: header-only
/// resource reading, fixed-width text, no sound, no drawing.
/// </summary>
/// <remarks>
/// A window backend's loop: set <see cref="World.Input"/> for the frame, <see cref="World.Step"/>, then
/// <see cref="World.Render"/>, which calls its <see cref="IRenderer"/> with the frame's <see cref="DrawList"/>.
/// "Window pixels" everywhere (draw list, pointer position, <see cref="IScreen"/>) are the same drawable pixels,
/// origin top left, y down. It supplies <see cref="IFontMetrics"/> that match how it draws text, and an
/// <see cref="IAudioBackend"/> (or none, for <see cref="SilentAudio"/>). It may keep <see cref="FileHeaderLoader"/>:
/// textures, sounds and fonts carry file paths, and it loads pixels, samples and glyphs (exactly
/// <see cref="Font.Codepoints"/>, again when <see cref="Font.Revision"/> changes) when first drawn or played.
/// </remarks>
public sealed class PlatformServices
{
    /// <summary>The frame clock.</summary>
    public required IClock Clock { get; init; }

    /// <summary>Where log lines go.</summary>
    public ILogSink LogSink { get; init; } = new ConsoleLogSink();

    /// <summary>Random source of <see cref="World.Random"/>.</summary>
    public IRandom Random { get; init; } = new SystemRandom();

    /// <summary>The writable per-user data folder.</summary>
    public required string PersistentDataPath { get; init; }

    /// <summary>The read-only packaged assets folder.</summary>
    public required string AssetsPath { get; init; }

    /// <summary>The device language.</summary>
    public CultureInfo Language { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>The local wall clock (date-time with local kind).</summary>
    public Func<DateTime> LocalNow { get; init; } = () => DateTime.Now;

    /// <summary>The screen the game is drawn on.</summary>
    public required IScreen Screen { get; init; }

    /// <summary>Browser and clipboard.</summary>
    public required IDesktop Desktop { get; init; }

    /// <summary>The desktop window; null for a game without one.</summary>
    public IGameWindow? Window { get; init; }

    /// <summary>The mouse pointer's shape; null leaves it alone.</summary>
    public IPointerCursor? Cursor { get; init; }

    /// <summary>Where background jobs run.</summary>
    public IWorkerPool Workers { get; init; } = new ThreadWorkerPool();

    /// <summary>
    /// Where data files that may be written off the main thread are written (a real thread: the writer waits there for
    /// work for the whole run); null writes them on the main thread.
    /// </summary>
    public IWorkerPool? FileWorkers { get; init; }

    /// <summary>Reads resource files; the default reads headers only.</summary>
    public IResourceLoader ResourceLoader { get; init; } = new FileHeaderLoader();

    /// <summary>Measures text for layout; the default gives each character half its height in width.</summary>
    public IFontMetrics FontMetrics { get; init; } = new FixedWidthFontMetrics();

    /// <summary>Plays sound; null gives a <see cref="SilentAudio"/> on <see cref="Clock"/>.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Draws each frame built by <see cref="World.Render"/>; null draws nothing.</summary>
    public IRenderer? Renderer { get; init; }
}
