using System.Diagnostics;
using Domain.Analysis;

namespace Bench;

// Times the making of puzzles as the game asks for them, each with a fresh solver: the stream's puzzles per
// level over seeded seeds, and a year of daily puzzles. The target for a day's puzzle is a median of 20 ms.
internal static class PuzzleBench
{
    private const int Seeds = 200;
    private const int Days = 365;

    public static void Run()
    {
        for (var seed = 0; seed < 30; seed++)
        {
            Puzzles.Next((PuzzleLevel)(seed % 3), 50_000 + seed);
        }

        Console.WriteLine();
        Console.WriteLine("puzzles             n | median     p90     max (ms) | plies");
        foreach (var level in Enum.GetValues<PuzzleLevel>())
        {
            Report($"stream {level,-6}", Enumerable.Range(0, Seeds).Select(seed => (Func<Puzzle>)(() => Puzzles.Next(level, seed))).ToList());
        }

        var first = new DateOnly(2027, 1, 1);
        Report("a day's puzzle", Enumerable.Range(0, Days).Select(day => (Func<Puzzle>)(() => Puzzles.ForDate(first.AddDays(day)))).ToList());
    }

    private static void Report(string name, List<Func<Puzzle>> makers)
    {
        var times = new List<double>(makers.Count);
        var plies = new List<int>(makers.Count);
        foreach (var make in makers)
        {
            var stopwatch = Stopwatch.StartNew();
            var puzzle = make();
            times.Add(stopwatch.Elapsed.TotalMilliseconds);
            plies.Add(puzzle.Plies);
        }

        times.Sort();
        var spread = string.Join(" ", plies.GroupBy(p => p).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"));
        Console.WriteLine($"{name,-15} {times.Count,4} | {times[times.Count / 2],6:F2} {times[times.Count * 9 / 10],7:F2} {times[^1],7:F2}      | {spread}");
    }
}
