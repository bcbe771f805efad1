namespace Kisetsu.Protocol;

// 256 random bits in unpadded base64url: 43 characters.
public static class PlayerToken
{
    public const int Length = 43;

    public static bool IsWellFormed(string? token) =>
        token is { Length: Length } && token.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
