namespace Engine;

/// <summary>Yielded by a timed sequence to resume on the first frame in which the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>A wait for <paramref name="condition"/>, checked once per frame.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}
