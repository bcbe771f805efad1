// Everything the local games service keeps, per player name: the service's side of the game; and, as the
// phone's account remembers them, who signed in on this machine and whether its user said "Not now".
public sealed class GamesServiceState
{
    public Dictionary<string, GamesServicePlayer> Players { get; set; } = [];

    // Signed in again without a prompt, as the real service's silent sign-in does; null until someone signs in.
    public string? SignedInPlayer { get; set; }

    // The user answered "Not now": a sign-in at menu start no longer asks until the player asks for one.
    public bool SignInDeclined { get; set; }

    // The same state with only these players, for a file that keeps the best of a crowd.
    public GamesServiceState WithPlayers(Dictionary<string, GamesServicePlayer> players) =>
        new() { Players = players, SignedInPlayer = SignedInPlayer, SignInDeclined = SignInDeclined };
}
