using Domain;
using Domain.Entities;
using Domain.Strategy;
using Domain.Tests.Support;

namespace Bench;

// One untimed pass over every position at the first timed depth, so the rows time code the JIT has already
// optimised: methods start unoptimised and are recompiled in the background after enough calls.
internal static class BotWarmup
{
    private static readonly TimeSpan RecompileGrace = TimeSpan.FromMilliseconds(500);

    public static void Run(IEnumerable<List<Game>> sets, WinnerDetector detector, int depth)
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

        Thread.Sleep(RecompileGrace);
    }
}
