using Domain.Analysis;
using Domain.Entities;

namespace Domain.Strategy;

public static class StrategyFactory
{
    public static IGameStrategy ForDifficulty(GameDifficulty difficulty) => ForDifficulty(difficulty, seeds: null);

    // seeds, when given, seeds each move of the easy and the master bot, so that a seeded source repeats their choices.
    public static IGameStrategy ForDifficulty(GameDifficulty difficulty, Func<int>? seeds) => difficulty switch
    {
        GameDifficulty.EASY => seeds is null ? new RandomStrategy() : new RandomStrategy(seeds),
        GameDifficulty.MEDIUM => new MinMaxStrategy(WinnerDetector.GetInstance(), 5),
        GameDifficulty.HARD => new MinMaxStrategy(WinnerDetector.GetInstance(), 7),
        GameDifficulty.MASTER => seeds is null ? new PerfectStrategy() : new PerfectStrategy(seeds),
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "Unknown difficulty."),
    };
}
