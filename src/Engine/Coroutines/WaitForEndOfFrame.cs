namespace Engine;

/// <summary>Yielded by a timed sequence to resume at the end of the current frame, after every update.</summary>
public sealed class WaitForEndOfFrame
{
    private WaitForEndOfFrame()
    {
    }

    /// <summary>The one (stateless) instance.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
