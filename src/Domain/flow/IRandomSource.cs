namespace Domain;

public interface IRandomSource
{
    // A uniform value in 0..1.
    float Value { get; }
}
