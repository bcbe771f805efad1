using Bench;
using Domain;
using Domain.Entities;
using Domain.Strategy;
using Domain.Tests.Support;

// Times the literal minimax (clone, move, detect, no pruning) against the shipped bitboard search on the
// same fixed positions, one after the other on one thread. The node totals are a signature: they change
// only when a search's behaviour changes.
var sets = new (string Name, List<Game> Games)[]
{
    ("opening", BenchPositions.Openings(15)),
    ("reply", BenchPositions.Replies(20, 2000, 1)),
    ("mid-game", BenchPositions.Replies(20, 3000, 3, 5)),
};
var detector = WinnerDetector.GetInstance();

BotWarmup.Run(sets.Select(set => set.Games), detector, depth: 5);

Console.WriteLine("set       depth  n | literal median    max    nodes   Mnode/s | fast median    max    nodes  Mnode/s | ratio");
var disagreements = 0;
foreach (var depth in new[] { 5, 7 })
{
    foreach (var (name, games) in sets)
    {
        var literal = new Timing();
        var fast = new Timing();
        foreach (var game in games)
        {
            var reference = new LiteralMinimax(detector, depth);
            var expected = literal.Measure(() => reference.GetNextStep(game));
            literal.Count(reference.Nodes);

            var strategy = new MinMaxStrategy(detector, depth);
            var actual = fast.Measure(() => strategy.GetNextStep(game));
            fast.Count(BitboardSearch.Run(game, depth).Nodes);

            disagreements += Equals(expected, actual) ? 0 : 1;
        }

        Console.WriteLine(
            $"{name,-9} {depth,5} {games.Count,2} | {literal.Median,10:F2} {literal.Max,8:F2} {literal.Nodes,9} {literal.NodesPerSecond / 1e6,8:F2} " +
            $"| {fast.Median,7:F3} {fast.Max,7:F3} {fast.Nodes,8} {fast.NodesPerSecond / 1e6,8:F2} | {literal.Median / fast.Median,6:F0}x");
    }
}

Console.WriteLine(disagreements == 0 ? "choices agree on every position" : $"choices differ on {disagreements} positions");
SolverBench.Run();
PuzzleBench.Run();
UiCrowdFrames.Report();
return disagreements == 0 ? 0 : 1;
