using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.StandIns;

// The stand-ins' screens over the menu of a running game, in the device language and the game's font.
[Collection(SingletonsCollection.Name)]
public sealed class StandInScreensTests
{
    /// <summary>
    /// Each row gives a device language, a name that Open knows and texts in the order they must be
    /// drawn. A row need not list everything on its screen, but it must not name a text twice, as
    /// repeats are dropped before comparing.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "sign-in", new[] { "ゲームサービス", "aiko としてログインしますか？", "ログイン", "今はしない" })]
    [InlineData("ru-RU", "sign-in", new[] { "Игровой сервис", "Войти как aiko?", "Войти", "Не сейчас" })]
    [InlineData("ja-JP", "leaderboard", new[] { "ランキング", "花：55", "1.", "mio", "90", "2.", "aiko", "55", "閉じる" })]
    [InlineData("ru-RU", "leaderboard-outside", new[] { "Цветы: 55", "1.", "mio", "90", "12.", "aiko", "55" })]
    [InlineData("ru-RU", "leaderboard-empty", new[] { "Рейтинг", "Пока нет результатов.", "Закрыть" })]
    [InlineData("ja-JP", "achievements", new[] { "実績", "ブロンズ", "3 / 10", "コンピューターに勝ってブロンズを手に入れよう。", "袋のねずみ", "解除済み", "才能あり", "未解除" })]
    [InlineData("ru-RU", "achievements", new[] { "Достижения", "Бронза", "3 из 10", "Без выхода", "Получено", "Талант", "Не получено" })]
    [InlineData("ja-JP", "share", new[] { "Share Via", "クリップボードにコピー", "メール", "閉じる" })]
    [InlineData("ru-RU", "share", new[] { "Share Via", "Скопировать в буфер обмена", "Эл. почта", "Закрыть" })]
    [InlineData("ja-JP", "interstitial", new[] { "Kisetsuの四季", "閉じる" })]
    [InlineData("ru-RU", "rewarded", new[] { "Видео с наградой", "Награда через 5 с", "Закрыть сейчас — без цветов" })]
    [InlineData("ja-JP", "rewarded", new[] { "報酬つき動画", "あと5秒で報酬", "今閉じると花はもらえません" })]
    public void EveryScreenSpeaksTheDeviceLanguageInTheGameFont(string language, string screen, string[] expected)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), language: language);
        Open(screen, menu.StandIns);
        menu.Host.Step();

        var drawn = menu.Host.Renderer.LastFrame!.Ui.OfType<TextCommand>()
            .Where(command => command.Owner?.GetComponentInParent<StandInOverlay>() is not null)
            .ToList();
        // Japanese texts carry invisible marks where their lines may break; the player reads them without.
        var texts = drawn.Select(command => command.Owner!.GetComponent<Text>()!.Value.Replace("\u200b", "", StringComparison.Ordinal)).Distinct().ToList();
        // Filtering the drawn texts down to the expected ones and comparing the sequences checks
        // presence and order together, while unlisted texts are ignored. A missing or misplaced
        // text fails.
        Assert.Equal(expected, texts.Where(expected.Contains));
        // Covers all the overlay's drawn texts, including those the row does not list, so a
        // fallback font anywhere on the screen fails.
        Assert.All(drawn, command => Assert.Contains(command.Font.Name, new[] { TextStyle.RegularFont, TextStyle.BoldFont }));
    }

    // The adverts are the game's own: a rules tip, a season of the cards, cards turning during the video; never
    // the word "advertisement" in any language.
    [Theory]
    [InlineData("en-US", "Tip: ", "Advertisement")]
    [InlineData("ru-RU", "Совет: ", "Реклама")]
    [InlineData("ja-JP", "ヒント：", "広告")]
    public void TheAdvertsShowTheGamesOwnHouseContent(string language, string tipStart, string advertWord)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), language: language);
        var ads = new AdScreens(menu.StandIns.Overlay);
        // Banner and interstitial are put up together, so one frame serves the checks on both.
        ads.ShowBanner(AdUnitIds.TestBanner, AdSize.Banner, AdPosition.Bottom);
        ads.ShowInterstitial(AdUnitIds.TestInterstitial, () => { });
        menu.Host.Step();

        Assert.StartsWith(tipStart, Value(menu, "AdBannerText"), StringComparison.Ordinal);
        Assert.Equal(4, menu.Host.World.Find("AdSeasonCards")!.Children.Count);
        Assert.NotEmpty(Value(menu, "AdSeasonText"));
        // Looks at the visible texts of the whole window, menu included, and ignores case.
        Assert.DoesNotContain(menu.Host.VisibleTexts(), text => text.Contains(advertWord, StringComparison.OrdinalIgnoreCase));

        ads.ShowRewarded(AdUnitIds.TestRewarded, LocalRewardedAd.VideoSeconds, () => { }, () => { });
        // Stops partway through the video, while the cards are still turning.
        menu.Host.Advance(1.3f);
        var cards = menu.Host.World.Find("AdVideoCards")!;
        Assert.True(cards.GetComponent<Engine.Animation.Animator>()!.IsPlaying);
        // A card in mid-turn is drawn narrower, so a horizontal scale under 0.9 on at least one
        // shows that the animation really moves them.
        Assert.Contains(cards.Children, card => card.LocalScale.X < 0.9f);
    }

    /// <summary>
    /// A missing object or text component throws here, which fails the test at the lookup.
    /// </summary>
    private static string Value(MenuHarness menu, string name) => menu.Host.World.Find(name)!.GetComponent<Text>()!.Value;

    // The prompt's dim and the advert's cover reach the window's edges beside the screen's own reference shape.
    [Theory]
    [InlineData(1000, 900)]
    [InlineData(1600, 700)]
    public void ScreensCoverTheWholeWindowAtAnyShape(int width, int height)
    {
        var host = StandInDriver.NewHost(StandInDriver.NewFolder());
        // The size is set before the overlay is created and the frame is run, so the layout is
        // worked out for this window. The two shapes are about 1.11 and 2.29 to 1, one nearly
        // square and one very wide.
        host.Screen.Width = width;
        host.Screen.Height = height;
        var overlay = StandInOverlay.Create(host.World);
        // Both screens stay up at once; each has its own full-window layer, measured separately
        // below.
        new GamesServiceScreens(overlay).ShowSignIn("aiko", _ => { });
        new AdScreens(overlay).ShowInterstitial(AdUnitIds.TestInterstitial, () => { });
        host.Step();

        var window = new Rect(0, 0, width, height);
        // WindowRect must equal the window exactly, so a strip left open at any edge fails, and so
        // does an overshoot.
        Assert.Equal(window, host.World.Find("GamesSignInPanelDim")!.GetComponent<RectTransform>()!.WindowRect);
        Assert.Equal(window, host.World.Find("AdInterstitialCover")!.GetComponent<RectTransform>()!.WindowRect);
    }

    private static void Open(string screen, DesktopStandIns standIns)
    {
        var games = new GamesServiceScreens(standIns.Overlay);
        var ads = new AdScreens(standIns.Overlay);
        // The first achievement in the catalogue; with progress 3 it yields the "3 / 10" that the
        // rows expect.
        var bronze = GamesServiceCatalog.Achievements[0];
        switch (screen)
        {
            case "sign-in":
                games.ShowSignIn("aiko", _ => { });
                break;
            case "leaderboard":
                // The player's own score is also in the list, at rank 2, so the expected rows hold
                // aiko once under "2.".
                games.ShowLeaderboard(new LeaderboardScore("aiko", 55, 2), [new LeaderboardScore("mio", 90, 1), new LeaderboardScore("aiko", 55, 2)]);
                break;
            case "leaderboard-outside":
                // Rank 12 is not in the list passed in, so the player's row must be added below
                // the others: "1. mio 90", then "12. aiko 55".
                games.ShowLeaderboard(new LeaderboardScore("aiko", 55, 12), [new LeaderboardScore("mio", 90, 1)]);
                break;
            case "leaderboard-empty":
                // With no score of the player's and no list, the screen must say that there are no
                // results yet.
                games.ShowLeaderboard(null, []);
                break;
            case "achievements":
                // One standing for each state: bronze in progress, the second unlocked, the third
                // locked with no progress.
                games.ShowAchievements(
                [
                    new AchievementStanding(bronze, 3, false),
                    new AchievementStanding(GamesServiceCatalog.FindAchievement(GPGSIds.achievement_no_way)!, 0, true),
                    new AchievementStanding(GamesServiceCatalog.FindAchievement(GPGSIds.achievement_talented)!, 0, false),
                ]);
                break;
            case "share":
                // The title is passed in ready-made, which is why the rows expect "Share Via" in
                // both languages while the buttons are translated.
                var intent = new ShareIntent();
                intent.SetAction(ShareIntent.ACTION_SEND);
                intent.SetType("text/plain");
                standIns.ShareSheet.StartChooser(intent, SocialUrls.ShareChooserTitle);
                break;
            case "interstitial":
                ads.ShowInterstitial(AdUnitIds.TestInterstitial, () => { });
                break;
            case "rewarded":
                // The callbacks do nothing: these rows look only at the opening frame, where the
                // countdown still reads 5 seconds.
                ads.ShowRewarded(AdUnitIds.TestRewarded, LocalRewardedAd.VideoSeconds, () => { }, () => { });
                break;
            case "banner":
                ads.ShowBanner(AdUnitIds.TestBanner, AdSize.Banner, AdPosition.Bottom);
                break;
            // A mistyped name in a row stops the test here rather than leaving an empty overlay to
            // be compared.
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such stand-in screen");
        }
    }
}
