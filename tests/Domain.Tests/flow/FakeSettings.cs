/*
 * Keeps game settings in plain properties that a test may change at any time; the defaults give a
 * single-player game with the tutorial passed and highlights on.
 */
using Domain.Entities;

namespace Domain.Tests.Flow;

internal sealed class FakeSettings : IGameSettings
{
    public GameMode GameMode { get; set; } = GameMode.SINGLE_PLAYER;

    public bool RatedUs { get; set; }

    public DateTime LastRateUsTime { get; set; }

    public bool TutorialPassed { get; set; } = true;

    public bool AvailableSteps { get; set; } = true;

    public bool AdsEnabled { get; set; } = true;

    public bool IsTutorialPassed() => TutorialPassed;

    public bool IsAvailableStepsEnabled() => AvailableSteps;

    public bool IsAdsEnabled() => AdsEnabled;
}
