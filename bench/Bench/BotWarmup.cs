using Domain;
using Domain.Entities;
using Domain.Strategy;
using Domain.Tests.Support;

namespace Bench;

// Untimed passes over every position at the first timed depth, so the rows time code the JIT has already
// optimised. Methods start unoptimised; the runtime starts counting their calls only once no new method has been
// compiled for a moment, and recompiles them in the background after enough calls. So: one pass to compile
// everything, a pause, a second pass to be counted, and a pause for the recompiling.
internal static class BotWarmup
{
    private const int Passes = 2;
    private static readonly TimeSpan RecompileGrace = TimeSpan.FromMilliseconds(500);

    public static void Run(IEnumerable<List<Game>> sets, WinnerDetector detector, int depth)
    {
        var positions = sets.ToList();
        for (var pass = 0; pass < Passes; pass++)
        {
            Pass(positions, detector, depth);
            Thread.Sleep(RecompileGrace);
        }
    }

    private static void Pass(List<List<Game>> sets, WinnerDetector detector, int depth)
    {
        foreach (var games in sets)
        {
            foreach (var game in games)
            {
                new LiteralMinimax(detector, depth).GetNextStep(game);
                BitboardSearch.Run(game, depth);
                for (var k = 0; k < 20; k++)
                {
                    new MinMaxStrategy(detector, depth).GetNextStep(game);
                }
            }
        }
    }
}
