namespace Domain;

public interface IRandomSource
{
    // A uniform value in 0..1.
    float Value { get; }

    // A seed for a generator of one deal or one bot move, drawn from this source so that tests can repeat it.
    int NextSeed() => (int)(Value * int.MaxValue);
}
