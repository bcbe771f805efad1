using Domain.Entities;

namespace Domain.Strategy;

public static class StrategyFactory
{
    public static IGameStrategy ForDifficulty(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.EASY => new RandomStrategy(),
        GameDifficulty.MEDIUM => new MinMaxStrategy(WinnerDetector.GetInstance(), 5),
        GameDifficulty.HARD => new MinMaxStrategy(WinnerDetector.GetInstance(), 7),
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "Unknown difficulty."),
    };
}
