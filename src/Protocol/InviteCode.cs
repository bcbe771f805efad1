namespace Kisetsu.Protocol;

// Six characters without the look-alikes 0/O and 1/I/L.
public static class InviteCode
{
    public const int Length = 6;

    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    // Upper-cases and drops spaces and dashes; null unless exactly six characters of the alphabet remain.
    public static string? Normalize(string? raw)
    {
        if (raw is null || raw.Length > 32)
        {
            return null;
        }

        Span<char> code = stackalloc char[Length];
        var count = 0;
        foreach (var c in raw)
        {
            if (c is ' ' or '-')
            {
                continue;
            }

            var upper = char.ToUpperInvariant(c);
            if (count == Length || !Alphabet.Contains(upper))
            {
                return null;
            }

            code[count++] = upper;
        }

        return count == Length ? new string(code) : null;
    }
}
