namespace Engine.Headless;

/// <summary>A window for tests: its placement is what the test sets, and what the game restored is kept.</summary>
public sealed class RecordingWindow : IGameWindow
{
    /// <inheritdoc />
    public WindowPlacement? Placement { get; set; }

    /// <summary>Every placement the game asked for, in order.</summary>
    public List<WindowPlacement> Restored { get; } = [];

    /// <inheritdoc />
    public bool MuteWhenUnfocused { get; set; }

    /// <inheritdoc />
    public void Restore(WindowPlacement placement)
    {
        Restored.Add(placement);
        Placement = placement;
    }
}
