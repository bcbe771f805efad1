namespace Domain.Analysis;

// Solved positions, one ulong each: the 37-bit key, a lower and an upper bound of the score (equal once it
// is exact) and the cell that gave the best score. Made once per solver, 2^18 entries (2 MiB: a whole deal
// fills a fraction of it, and a larger table is slower for missing the cache more); a position with another
// key always replaces the one in its slot.
internal sealed class TranspositionTable
{
    public const int IndexBits = 18;
    private const int KeyBits = 37;
    private const ulong KeyMask = (1UL << KeyBits) - 1;
    private const int ScoreBits = 6;
    private const int ScoreOffset = 32;
    private const ulong ScoreMask = (1UL << ScoreBits) - 1;

    private readonly ulong[] entries = new ulong[1 << IndexBits];

    public static long Bytes => (1L << IndexBits) * sizeof(ulong);

    public void Clear() => Array.Clear(entries);

    // The key is never 0: a searched position always has a card left.
    public bool TryGet(ulong key, out int lower, out int upper, out int cell)
    {
        var entry = entries[Index(key)];
        if ((entry & KeyMask) != key)
        {
            lower = upper = 0;
            cell = -1;
            return false;
        }

        lower = (int)((entry >> KeyBits) & ScoreMask) - ScoreOffset;
        upper = (int)((entry >> (KeyBits + ScoreBits)) & ScoreMask) - ScoreOffset;
        cell = (int)((entry >> (KeyBits + 2 * ScoreBits)) & 0xF);
        return true;
    }

    // Scores lie in -32..31.
    public void Store(ulong key, int lower, int upper, int cell) =>
        entries[Index(key)] = key
            | ((ulong)(lower + ScoreOffset) << KeyBits)
            | ((ulong)(upper + ScoreOffset) << (KeyBits + ScoreBits))
            | ((ulong)cell << (KeyBits + 2 * ScoreBits));

    private static int Index(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> (64 - IndexBits));
}
