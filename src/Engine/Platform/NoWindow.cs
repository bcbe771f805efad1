namespace Engine;

/// <summary>The window of a game that has none: no placement, and a restore that does nothing.</summary>
internal sealed class NoWindow : IGameWindow
{
    public WindowPlacement? Placement => null;

    public bool MuteWhenUnfocused { get; set; }

    public void Restore(WindowPlacement placement)
    {
    }
}
