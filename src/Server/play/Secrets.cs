using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Kisetsu.Protocol;

namespace Kisetsu.Server.Play;

// Tokens, match ids and invite codes, all from the cryptographic source.
public static class Secrets
{
    private const int MatchIdBytes = 16;

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    // The player's public name for the server: a hash, so neither logs nor opponents ever see the token.
    public static string PlayerIdOf(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)).AsSpan(0, 16));

    public static string NewMatchId() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(MatchIdBytes));

    // Unguessable to anyone who does not know the match's own id, which its two players alone are told.
    public static string RematchIdOf(string matchId) =>
        Base64Url.EncodeToString(SHA256.HashData(Encoding.ASCII.GetBytes("rematch:" + matchId)).AsSpan(0, MatchIdBytes));

    public static bool IsMatchId([NotNullWhen(true)] string? id) =>
        id is { Length: 22 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    // The invite code's grain key: Orleans names a grain in the lines it logs, and a code must never be in one.
    public static string CodeKeyOf(string code) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes("invite:" + code)).AsSpan(0, 16));

    public static string NewInviteCode() =>
        RandomNumberGenerator.GetString(InviteCode.Alphabet, InviteCode.Length);
}
