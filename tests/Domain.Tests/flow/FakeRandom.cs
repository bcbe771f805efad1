namespace Domain.Tests.Flow;

// A source whose value and seed the test sets; it remembers what was drawn, in order.
internal sealed class FakeRandom : IRandomSource
{
    private float value;

    public List<string> Reads { get; } = [];

    // The draws of the value, not of seeds.
    public int Draws => Reads.Count(read => read == nameof(Value));

    public int Seed { get; set; } = 1;

    public float Value
    {
        get
        {
            Reads.Add(nameof(Value));
            return value;
        }
        set => this.value = value;
    }

    public int NextSeed()
    {
        Reads.Add(nameof(Seed));
        return Seed;
    }
}
