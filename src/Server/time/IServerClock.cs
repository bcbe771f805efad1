namespace Kisetsu.Server.Time;

// The one clock the game's deadlines read, so tests can move it instead of waiting.
public interface IServerClock
{
    DateTimeOffset Now { get; }
}
