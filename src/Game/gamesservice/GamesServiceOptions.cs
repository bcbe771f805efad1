// The client's configuration of the games service; the defaults ask for nothing extra.
public sealed class GamesServiceOptions
{
    // The service writes its own diagnostic lines to the game's log.
    public bool DebugLog { get; init; }
}
