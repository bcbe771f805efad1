using Domain;
using Domain.Analysis;
using Domain.Entities;
using Domain.Tests.Support;

namespace Bench;

// Times the exact solver: a fresh deal solved whole with the table just cleared, then every later position
// of that game, played on by seeded random steps (the positions a review walks through), with the table warm.
internal static class SolverBench
{
    private const int Deals = 100;

    public static void Run()
    {
        var solver = new Solver();
        for (var seed = 0; seed < 20; seed++)
        {
            Measure(solver, 90_000 + seed); // lets the JIT settle before anything is timed
        }

        var cold = new List<double>();
        var warm = new List<double>();
        var nodesBefore = solver.Nodes;
        for (var seed = 0; seed < Deals; seed++)
        {
            var (opening, later) = Measure(solver, seed);
            cold.Add(opening);
            warm.AddRange(later);
        }

        Console.WriteLine();
        Console.WriteLine("solver                n | median     max  (ms)");
        Console.WriteLine($"fresh deal, cold  {cold.Count,4} | {Median(cold),6:F3} {cold.Max(),7:F3}");
        Console.WriteLine($"later moves, warm {warm.Count,4} | {Median(warm),6:F3} {warm.Max(),7:F3}");
        Console.WriteLine($"table {Solver.TableBytes / (1024 * 1024)} MiB, nodes {solver.Nodes - nodesBefore}");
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
