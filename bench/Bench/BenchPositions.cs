using Domain.Entities;
using Domain.Tests.Support;

namespace Bench;

// The fixed positions timed by the bench. Same seeds, same positions, on every machine.
internal static class BenchPositions
{
    // Fresh deals with the bot on the left, so it makes the opening move.
    public static List<Game> Openings(int count) =>
        Enumerable.Range(0, count)
            .Select(seed => SeededPositions.Opening(new Random(1000 + seed), leftIsBot: true, rightIsBot: false))
            .ToList();

    // The bot on the right answering after one of prefixes random moves (odd counts).
    public static List<Game> Replies(int count, int seed, params int[] prefixes)
    {
        var games = new List<Game>();
        var random = new Random(seed);
        while (games.Count < count)
        {
            var moves = prefixes[random.Next(prefixes.Length)];
            if (SeededPositions.AfterMoves(random, moves, leftIsBot: false, rightIsBot: true) is { } game)
            {
                games.Add(game);
            }
        }

        return games;
    }
}
