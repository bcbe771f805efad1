// Everything the local games service keeps, per player name: the service's side of the game.
public sealed class GamesServiceState
{
    public Dictionary<string, GamesServicePlayer> Players { get; set; } = [];
}
