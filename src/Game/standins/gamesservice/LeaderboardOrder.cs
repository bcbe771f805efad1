// One leaderboard's players in their order, best score first and equal scores by name, as two arrays sorted
// on the scores alone (names only break ties): a crowd of thousands orders in a few milliseconds once, a new
// score moves one row, and rows become records only where a screen asks for them. Equal scores share a rank,
// one more than the rows above.
internal sealed class LeaderboardOrder
{
    private string[] names;
    private long[] inverted;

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

    public int Count { get; private set; }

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

    // Puts `player` at the place its new best score gives it.
    public void Set(string player, long value)
    {
        var at = IndexOf(player);
        if (at >= 0)
        {
            Array.Copy(names, at + 1, names, at, Count - at - 1);
            Array.Copy(inverted, at + 1, inverted, at, Count - at - 1);
            Count--;
        }
        else if (Count == names.Length)
        {
            Array.Resize(ref names, Math.Max(4, names.Length * 2));
            Array.Resize(ref inverted, names.Length);
        }

        var key = ~value;
        var place = PlaceOf(key, player);
        Array.Copy(names, place, names, place + 1, Count - place);
        Array.Copy(inverted, place, inverted, place + 1, Count - place);
        names[place] = player;
        inverted[place] = key;
        Count++;
    }

    // The first row that comes after (key, player) in the order.
    private int PlaceOf(long key, string player)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            var before = inverted[middle] < key || (inverted[middle] == key && string.CompareOrdinal(names[middle], player) < 0);
            if (before)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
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
