/*
 * Turns a taskset core list into a sorted set of numbers, and into the list of the machine's
 * remaining cores.
 */
namespace Load;

// A taskset list of cores ("2,3" or "2-3"), and the cores it leaves to the others.
public static class CoreList
{
    public static SortedSet<int> Parse(string list)
    {
        var cores = new SortedSet<int>();
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var range = part.Split('-');
            var from = int.Parse(range[0]);
            var to = range.Length > 1 ? int.Parse(range[1]) : from;
            // Both ends count: "2-3" adds 2 and 3, while a reversed "3-2" adds nothing.
            for (var core = from; core <= to; core++)
            {
                cores.Add(core);
            }
        }

        return cores;
    }

    public static string Others(string list)
    {
        var taken = Parse(list);
        var rest = Enumerable.Range(0, Environment.ProcessorCount).Where(c => !taken.Contains(c)).ToList();
        // When the list takes every core, the same list comes back, so the result shares cores.
        return rest.Count > 0 ? string.Join(',', rest) : list;
    }
}
