using Engine;
using Engine.Files;
using Kisetsu.Protocol;

namespace Online;

// online.json: the token the server issued to this player, kept between runs to reclaim a seat after a drop or a
// restart. A file that is damaged or holds a malformed token is set aside and the player starts as new.
internal sealed class IdentityFile
{
    public const string FileName = "online.json";

    private const int MaxFileBytes = 4 * 1024;
    private const int MaxMatchIdLength = 200;

    private readonly JsonDataFile<OnlineIdentity> file;
    private readonly OnlineIdentity identity;

    public IdentityFile(Storage storage, Log log)
    {
        file = new JsonDataFile<OnlineIdentity>(storage, FileName, MaxFileBytes, OnlineIdentityJson.Default.OnlineIdentity, log);
        identity = file.Load(Problem) ?? new OnlineIdentity();
    }

    public string? Token => identity.Token;

    public string? MatchInPlay => identity.MatchInPlay;

    public void KeepMatch(string? matchId)
    {
        if (matchId != identity.MatchInPlay)
        {
            identity.MatchInPlay = matchId;
            file.Save(identity);
        }
    }

    private static string? Problem(OnlineIdentity stored) =>
        stored.Token is not null && !PlayerToken.IsWellFormed(stored.Token) ? "the player token is malformed"
        : stored.MatchInPlay is { Length: 0 or > MaxMatchIdLength } ? "the match in play is not a match's name"
        : null;

    public void Keep(string token)
    {
        if (token != identity.Token)
        {
            identity.Token = token;
            file.Save(identity);
        }
    }
}
