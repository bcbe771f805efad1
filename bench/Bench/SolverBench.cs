using Domain;
using Domain.Analysis;
using Domain.Entities;
using Domain.Tests.Support;

namespace Bench;

// Times the exact solver: a fresh deal solved whole with the table just cleared, then every later position
// of that game, played on by seeded random steps (the positions a review walks through), with the table warm.
// The node total is the search's signature.
internal static class SolverBench
{
    private const int Deals = 100;
    private const int Repeats = 3;

    public static void Run()
    {
        // As in the game, one solver serves deal after deal and clears its table for each new one. The deals are
        // played Repeats times over, each time by another solver that has first played the warm-up deals (so the
        // JIT has settled); a position's best time is the one least disturbed by the rest of the machine.
        var runs = new List<List<(double Opening, List<double> Later)>>();
        long nodes = 0;
        for (var run = 0; run < Repeats; run++)
        {
            var solver = new Solver();
            for (var seed = 0; seed < 20; seed++)
            {
                Measure(solver, 90_000 + seed);
            }

            var nodesBefore = solver.Nodes;
            runs.Add(Enumerable.Range(0, Deals).Select(seed => Measure(solver, seed)).ToList());
            nodes = solver.Nodes - nodesBefore;
        }

        var firstCold = runs[0].Select(d => d.Opening).ToList();
        var firstWarm = runs[0].SelectMany(d => d.Later).ToList();
        var bestCold = Enumerable.Range(0, Deals).Select(d => runs.Min(r => r[d].Opening)).ToList();
        var bestWarm = Enumerable.Range(0, Deals)
            .SelectMany(d => runs[0][d].Later.Select((_, k) => runs.Min(r => r[d].Later[k])))
            .ToList();

        Console.WriteLine();
        Console.WriteLine($"solver                n | first run (ms)  | best of {Repeats} (ms)");
        Console.WriteLine("                         | median     max  | median     max");
        Console.WriteLine($"fresh deal, cold  {Deals,4} | {Median(firstCold),6:F3} {firstCold.Max(),7:F3}  | {Median(bestCold),6:F3} {bestCold.Max(),7:F3}");
        Console.WriteLine($"later moves, warm {firstWarm.Count,4} | {Median(firstWarm),6:F3} {firstWarm.Max(),7:F3}  | {Median(bestWarm),6:F3} {bestWarm.Max(),7:F3}");
        Console.WriteLine($"table {Solver.TableBytes / (1024 * 1024)} MiB, nodes {nodes}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    // The milliseconds of the opening's solve and of each later position's.
    private static (double Opening, List<double> Later) Measure(Solver solver, int seed)
    {
        var random = new Random(7000 + seed);
        var game = SeededPositions.Opening(random, leftIsBot: false, rightIsBot: false);
        var opening = Time(() => solver.RateSteps(game));
        var later = new List<double>();
        while (true)
        {
            var steps = game.GetAvailableSteps().ToList();
            var step = steps[random.Next(steps.Count)];
            game.MakeMove(step.X, step.Y);
            if (WinnerDetector.GetInstance().GetWinner(game).HasWinner())
            {
                return (opening, later);
            }

            later.Add(Time(() => solver.RateSteps(game)));
        }
    }

    private static double Time(Func<IReadOnlyList<StepRating>> solve)
    {
        var stopwatch = System.Diagnostics.Stopwatch.StartNew();
        solve();
        return stopwatch.Elapsed.TotalMilliseconds;
    }
}
