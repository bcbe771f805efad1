namespace Domain.Analysis;

// SplitMix64, written out here rather than taken from the runtime, whose generators may change between
// versions: a seed must give the same puzzle on every machine and in every version of the game.
internal struct PuzzleRandom(ulong seed)
{
    private ulong state = seed;

    // A uniform enough integer in 0..n-1 for n far below 2^32.
    public int Below(int n) => (int)((Next() >> 32) % (ulong)n);

    private ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
