namespace Engine;

/// <summary>Yielded by a timed sequence to resume on the first frame at least this many seconds later.</summary>
public sealed class WaitForSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> on the engine clock.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
