namespace Engine;

/// <summary>Random values from <see cref="System.Random"/>, clock-seeded unless a seed is given.</summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random random;

    /// <summary>A clock-seeded source, or a repeatable one when <paramref name="seed"/> is given.</summary>
    public SystemRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <inheritdoc />
    public float Value => (float)random.NextDouble();
}
