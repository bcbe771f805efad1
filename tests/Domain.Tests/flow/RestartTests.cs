/*
 * Finishes a two-player game, restarts it, and compares the whole list of view calls that the
 * restart makes. At most one offer comes first, then the finished game's message is hidden, then
 * the usual start calls follow for a new game object.
 */
using Domain.Entities;
using static Domain.Tests.Flow.FlowFixture;

namespace Domain.Tests.Flow;

public class RestartTests
{
    /// <summary>
    /// The prompt needs both an unrated game and more than 24 hours since the last one; failing
    /// either, an advert shows if adverts are enabled, otherwise nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 25, true, "ShowRateUs")]
    [InlineData(false, 23, true, "ShowAd")]
    [InlineData(false, 24, true, "ShowAd")] // exactly a day is not more than a day
    [InlineData(false, 23, false, null)]
    [InlineData(true, 25, true, "ShowAd")]
    public void RestartOffersTheRateUsPromptOnceADayElseAnAdvertThenStartsAnew(
        bool ratedUs, int hoursSincePrompt, bool adsEnabled, string? offer)
    {
        var flow = new FlowFixture();
        flow.Settings.GameMode = GameMode.TWO_PLAYERS;
        flow.Settings.RatedUs = ratedUs;
        flow.Settings.AdsEnabled = adsEnabled;
        flow.Settings.LastRateUsTime = flow.Clock.Now.AddHours(-hoursSincePrompt);
        flow.Interactor.StartNewGame();
        // Sets the board up so that the next move, (1, 3), completes row 1 and ends the game.
        flow.ArrangeLeftToWinRowOne();
        flow.Interactor.MakeMove(1, 3, byBot: false);
        var finished = flow.Game;

        var calls = flow.CallsOf(flow.Interactor.Restart);

        var expected = (offer is null ? [] : new[] { offer })
            .Append("HideGameOverMessage")
            .Concat(Start($"{BlackHuman}, {RedHuman}"));
        Assert.Equal(expected, calls);
        Assert.NotSame(finished, flow.Game);
        Assert.False(flow.Game.IsFinished());
    }
}
