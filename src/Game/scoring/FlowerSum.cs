// Flowers added to a score stop at the largest count the settings file can hold instead of wrapping round.
public static class FlowerSum
{
    public static long Add(long score, long flowers)
    {
        long sum = unchecked(score + flowers);

        // The sum overflowed when it lost the sign both operands share.
        return ((score ^ sum) & (flowers ^ sum)) < 0 ? (flowers > 0 ? long.MaxValue : long.MinValue) : sum;
    }
}
