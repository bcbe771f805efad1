using Domain.Entities;

namespace Domain;

// The options and progress the game flow reads.
public interface IGameSettings
{
    GameMode GameMode { get; }

    bool RatedUs { get; }

    // Local time the rate-us prompt was last shown.
    DateTime LastRateUsTime { get; }

    bool IsTutorialPassed();

    bool IsAvailableStepsEnabled();

    bool IsAdsEnabled();
}
