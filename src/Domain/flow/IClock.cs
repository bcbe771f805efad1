namespace Domain;

public interface IClock
{
    // The local time.
    DateTime Now { get; }
}
