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

    private readonly JsonDataFile<OnlineIdentity> file;
    private readonly OnlineIdentity identity;

    public IdentityFile(Storage storage, Log log)
    {
        file = new JsonDataFile<OnlineIdentity>(storage, FileName, MaxFileBytes, OnlineIdentityJson.Default.OnlineIdentity, log);
        identity = file.Load(stored => stored.Token is null || PlayerToken.IsWellFormed(stored.Token) ? null : "the player token is malformed")
            ?? new OnlineIdentity();
    }

    public string? Token => identity.Token;

    public void Keep(string token)
    {
        if (token != identity.Token)
        {
            identity.Token = token;
            file.Save(identity);
        }
    }
}
