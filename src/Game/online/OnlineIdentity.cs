namespace Online;

// online.json: the player token the server issued, shown again to reclaim a seat after a drop or a restart,
// and the match still to be counted.
public sealed class OnlineIdentity
{
    public string? Token { get; set; }

    // The match this player was seated in, in play, whose result this game has not counted yet: a game closed
    // without a word learns it when it next meets the server.
    public string? MatchInPlay { get; set; }
}
