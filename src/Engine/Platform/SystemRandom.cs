namespace Engine;

/// <summary>
/// Random values from <see cref="System.Random"/>, clock-seeded unless a seed is given; safe to draw from the main
/// thread and a worker at once.
/// </summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random random;

    // A bot's move draws its seed on its worker while the main thread may be drawing too, and a System.Random
    // used from two threads at once can break for good and return zeros from then on.
    private readonly Lock gate = new();

    /// <summary>A clock-seeded source, or a repeatable one when <paramref name="seed"/> is given.</summary>
    public SystemRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <inheritdoc />
    public float Value
    {
        get
        {
            lock (gate)
            {
                return (float)random.NextDouble();
            }
        }
    }
}
