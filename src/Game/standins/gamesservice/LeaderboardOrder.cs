// One leaderboard's players in their order, best score first and equal scores by name, as two arrays sorted
// on the scores alone (names only break ties): a crowd of thousands orders in a millisecond or so, and rows
// become records only where a screen asks for them. Equal scores share a rank, one more than the rows above.
internal sealed class LeaderboardOrder
{
    private readonly string[] names;
    private readonly long[] inverted;

    public LeaderboardOrder(GamesServiceState state, string leaderboardId)
    {
        names = new string[state.Players.Count];
        inverted = new long[state.Players.Count];
        foreach (var (name, record) in state.Players)
        {
            if (record.Scores.TryGetValue(leaderboardId, out var value))
            {
                names[Count] = name;

                // The complement orders the largest score first without the overflow of negating long.MinValue.
                inverted[Count] = ~value;
                Count++;
            }
        }

        Array.Sort(inverted, names, 0, Count);
        for (var start = 0; start < Count;)
        {
            var end = start + 1;
            while (end < Count && inverted[end] == inverted[start])
            {
                end++;
            }

            if (end - start > 1)
            {
                Array.Sort(names, start, end - start, StringComparer.Ordinal);
            }

            start = end;
        }
    }

    public int Count { get; }

    public int IndexOf(string player) => Array.IndexOf(names, player, 0, Count);

    // Rows first .. first + count - 1, clipped to the table.
    public List<LeaderboardScore> Rows(int first, int count)
    {
        var rows = new List<LeaderboardScore>(Math.Max(0, Math.Min(count, Count - first)));
        if (first >= Count || count <= 0)
        {
            return rows;
        }

        var rank = RankAt(first);
        for (var i = first; i < Math.Min(Count, first + count); i++)
        {
            if (i > first && inverted[i] != inverted[i - 1])
            {
                rank = i + 1;
            }

            rows.Add(new LeaderboardScore(names[i], ~inverted[i], rank));
        }

        return rows;
    }

    private int RankAt(int index)
    {
        var start = index;
        while (start > 0 && inverted[start - 1] == inverted[index])
        {
            start--;
        }

        return start + 1;
    }
}
