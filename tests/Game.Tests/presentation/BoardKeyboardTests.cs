using Domain.Entities;
using Engine;
using Presentation;

namespace Game.Tests.PresentationTests;

[Collection("Singletons")]
public class BoardKeyboardTests
{
    [Theory]
    [InlineData(new[] { Key.B, Key.Digit3 }, 2, 1)]
    [InlineData(new[] { Key.Digit3, Key.B }, 2, 1)]
    [InlineData(new[] { Key.A, Key.C, Key.Digit1 }, 0, 2)]
    [InlineData(new[] { Key.D, Key.Tab, Key.Digit4 }, 3, 3)]
    public void ALetterAndADigitNameACardInEitherOrderTheLaterOfTwoLettersWinning(Key[] keys, int x, int y)
    {
        var address = new CardAddress();

        // ToList runs the stateful reader once per key; a lazy query would feed it the keys again
        // for each assertion.
        var read = keys.Select(address.Read).ToList();

        Assert.All(read.SkipLast(1), cell => Assert.Null(cell));
        Assert.Equal((x, y), read[^1]);
    }

    [Fact]
    public void TheKeyboardAloneTakesACardAndTheFocusStartsOnTheFirstCardLeft()
    {
        using var game = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        var focus = game.World.Focus;

        game.Host.PressKeys(Key.Tab);
        var start = focus.Focused;
        game.Host.PressKeys(Key.A, Key.Digit3);
        var addressed = focus.Focused;
        game.Host.PressKeys(Key.Enter);

        Assert.Equal(GameSceneHarness.Container(game.Cell(0, 0)).CardObject, start);
        Assert.Equal(GameSceneHarness.Container(game.Cell(2, 0)).CardObject, addressed);
        Assert.Contains("OnCardClicked X = 2; Y = 0", game.Lines);
        Assert.True(GameSceneHarness.Container(game.Cell(2, 0)).IsGeisha);
    }

    [Fact]
    public void AfterAMoveTheFocusGoesToTheTakeableCardNearestToTheTakenOne()
    {
        using var game = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        var focus = game.World.Focus;
        game.Host.PressKeys(Key.Tab);
        game.Host.PressKeys(Key.D, Key.Digit3);
        var taken = focus.Focused;
        game.Host.PressKeys(Key.Enter);

        Assert.True(game.Host.StepUntil(() => focus.Focused is { } now && now != taken, 300));
        var expected = game.MarkedCells().OrderBy(cell => ((cell.X - 2) * (cell.X - 2)) + ((cell.Y - 3) * (cell.Y - 3))).First();
        Assert.Equal(GameSceneHarness.Container(game.Cell(expected.X, expected.Y)).CardObject, focus.Focused);
        Assert.True(focus.RingVisible);
    }
}
