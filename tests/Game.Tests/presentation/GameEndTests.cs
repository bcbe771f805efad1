using Game.Tests.SettingsTests;

namespace Game.Tests.PresentationTests;

[Collection(SingletonsCollection.Name)]
public sealed class GameEndTests
{
    // The winner's cards that were takeable before the winning move neither keep their frame nor lift under the
    // pointer; with the highlight option off, the cards left do not look takeable either.
    [Fact]
    public void NothingIsTakeableAfterTheEnd()
    {
        using var run = GameSceneHarness.Start(Domain.Entities.GameMode.TWO_PLAYERS);
        while (GameDriver.GamesEnded(run) == 0)
        {
            var (x, y) = run.MarkedCells()[0];
            run.Tap(x, y);
        }

        run.Host.Step();
        var cards = run.Cells().Where(cell => !GameSceneHarness.Container(cell).IsGeisha).Select(GameSceneHarness.CardOf).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.False(card.isAvailable));
        Assert.All(cards, card => Assert.False(card.AcceptsClick));

        Settings.Instance.ToggleAvailableStepsSetting();
        run.View.RefreshAvailability();
        Assert.All(cards, card => Assert.False(card.AcceptsClick));
    }
}
