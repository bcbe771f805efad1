namespace Domain.Tests.Flow;

internal sealed class FakeRandom : IRandomSource
{
    private float value;

    public int Draws { get; private set; }

    public float Value
    {
        get
        {
            Draws++;
            return value;
        }
        set => this.value = value;
    }
}
