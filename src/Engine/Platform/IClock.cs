namespace Engine;

/// <summary>A monotonic clock in seconds: real time in the window, manual time in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }
}
