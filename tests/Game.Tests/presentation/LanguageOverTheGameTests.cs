using Domain.Entities;
using Engine;
using Game.Tests.SettingsTests;

namespace Game.Tests.PresentationTests;

// A language chosen in the settings opened over a game reaches the texts the game itself gave out.
[Collection(SingletonsCollection.Name)]
public sealed class LanguageOverTheGameTests
{
    [Fact]
    public void ThePlayersHouseNamesFollowALanguageChosenOverTheGame()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        run.World.CreateObject("Preferences").AddComponent<Preferences>();
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);

        run.Host.PressKey(Key.Comma, control: true);
        run.Host.Step();
        run.Click("Language_ru");
        run.Host.Step();

        Assert.Equal("Чёрный дом", run.View.CurrentGame.GetLeftPlayer().GetName());
        Assert.Contains("Красный дом", run.Host.VisibleTexts());
        Assert.DoesNotContain("Black House", run.Host.VisibleTexts());
    }
}
