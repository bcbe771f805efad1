using System.Globalization;

namespace Engine;

/// <summary>Everything a backend hands to the <see cref="World"/>: clock, log, folders, device and workers.</summary>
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

    /// <summary>Where background jobs run.</summary>
    public IWorkerPool Workers { get; init; } = new ThreadWorkerPool();
}
