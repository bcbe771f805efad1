/*
 * Exercises the flower counter in the menu's top bar, which counts from the number the player last
 * saw up to the number passed to SetCounter. Settings.VisibleScore holds that last seen number and
 * outlives a scene change, while the shown text and the flower's "Appear" animation reveal a
 * running count. The tests start the menu with a stored score, call the counter or reload the
 * menu, and advance the headless clock in units of MenuTopBar.CountPause.
 */
using Engine.Animation;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.Scoring;

[Collection(SingletonsCollection.Name)]
public sealed class FlowerCounterTests
{
    [Fact]
    public void TheFirstMenuOfARunShowsTheStoredTotalAtOnce()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 3));

        Assert.Equal("3", Shown(menu));
        // No state means the flower was never animated, so the stored total appeared without a
        // count.
        Assert.Null(FlowerAnimator(menu).CurrentState);
    }

    [Fact]
    public void AGrowingTotalCountsUpOneNumberPerPauseFromWhatWasSeen()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 3));
        var counter = Counter(menu);
        menu.Settings.Score = 6;

        counter.SetCounter(6);

        Assert.Equal("Appear", FlowerAnimator(menu).CurrentState);
        var seen = new List<string> { Shown(menu) };
        // The limit of 120 frames keeps the test from hanging if the count stalls; the comparison
        // after the loop then fails.
        for (var frame = 0; frame < 120; frame++)
        {
            menu.Host.Step();
            // A number stays for several frames, so only changes are recorded.
            if (Shown(menu) != seen[^1])
            {
                seen.Add(Shown(menu));
            }

            if (seen.Count == 4)
            {
                // The last number still gets its pause before it counts as seen.
                Assert.Equal(3, menu.Settings.VisibleScore);
                break;
            }
        }

        Assert.Equal(["3", "4", "5", "6"], seen);
        // One more pause ends the count, and only then does the seen number move from 3 to 6.
        menu.Host.Advance(MenuTopBar.CountPause);
        Assert.Equal(6, menu.Settings.VisibleScore);
    }

    [Fact]
    public void ACallDuringACountOrAtTheSeenNumberChangesNothing()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 3));
        var counter = Counter(menu);

        counter.SetCounter(3);
        Assert.Null(FlowerAnimator(menu).CurrentState);

        counter.SetCounter(5);
        menu.Host.Step();
        // The count to 5 is still running, so this target is dropped and not queued: the text
        // stops at 5.
        counter.SetCounter(9);
        // Six pauses leave room to spare: the way from 3 to 5 needs two numbers and the later one
        // from 5 to 9 needs four, plus the closing pause.
        menu.Host.Advance(MenuTopBar.CountPause * 6);

        Assert.Equal("5", Shown(menu));
        Assert.Equal(5, menu.Settings.VisibleScore);

        // The next call counts up the rest.
        counter.SetCounter(9);
        menu.Host.Advance(MenuTopBar.CountPause * 6);
        Assert.Equal("9", Shown(menu));
    }

    [Fact]
    public void ReturningFromAWonGameCountsOnlyTheNewFlowers()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 3));
        menu.Host.ClickObject("PlayButton");
        menu.Host.ClickObject("HardButton");
        // The game scene is only a probe in this harness, so the win is imitated by adding the
        // five flowers directly.
        menu.Settings.Score += 5;

        menu.Host.World.Scenes.Load(SceneList.Menu);
        menu.Host.Step();
        menu.Host.Step();

        // The new menu must start at the seen number 3, not at the new total 8, and count the
        // difference.
        Assert.Equal("3", Shown(menu));
        Assert.Equal("Appear", FlowerAnimator(menu).CurrentState);
        menu.Host.Advance(MenuTopBar.CountPause * 7);
        Assert.Equal("8", Shown(menu));
        Assert.Equal(8, menu.Settings.VisibleScore);
    }

    [Fact]
    public void TheCounterNeverCountsDown()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 8));

        Counter(menu).SetCounter(2);
        menu.Host.Advance(1);

        Assert.Equal("8", Shown(menu));
        Assert.Equal(8, menu.Settings.VisibleScore);
    }

    private static FlowerCounter Counter(MenuHarness menu) => menu.Host.World.Find("FlowerCounter")!.GetComponent<FlowerCounter>()!;

    private static Animator FlowerAnimator(MenuHarness menu) => menu.Host.World.Find("FlowerIcon")!.GetComponent<Animator>()!;

    private static string Shown(MenuHarness menu) => menu.Host.World.Find("FlowerCount")!.GetComponent<Text>()!.Value;
}
