namespace Engine.Headless;

/// <summary>A clock that moves only when a test moves it.</summary>
public sealed class ManualClock : IClock
{
    /// <inheritdoc />
    public double Seconds { get; private set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(double seconds) => Seconds += Math.Max(0, seconds);
}
