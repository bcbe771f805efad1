namespace Online;

// online.json: the player token the server issued, shown again to reclaim a seat after a drop or a restart.
public sealed class OnlineIdentity
{
    public string? Token { get; set; }
}
