namespace Engine;

/// <summary>Uniform random numbers; seeded in tests.</summary>
public interface IRandom
{
    /// <summary>A uniform value in 0..1.</summary>
    float Value { get; }
}
