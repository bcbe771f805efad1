using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;

// The local ads service's screens, with the game's own house content: a strip for a banner, sized in
// density-independent pixels, and full-window screens for the interstitial and the rewarded video, each with
// a card and a close control.
public sealed class AdScreens(StandInOverlay overlay) : IAdScreens
{
    private static readonly Color AdvertColor = new(0.16f, 0.18f, 0.22f);
    private static readonly Color AdvertInk = new(0.92f, 0.92f, 0.92f);
    private static readonly Vector2 CardSize = new(720, 420);
    private static readonly Vector2 CloseSize = new(420, 64);

    /// <summary>
    /// An empty node with the banner's size and edge: its BannerInset alone holds the space. It can
    /// stand together with the real banner, since both set the same inset height.
    /// </summary>
    public IDisposable ReserveBanner(AdSize size, AdPosition position)
    {
        var (width, height) = size.InPixels(overlay.World.Device.Dpi);
        var space = UiKit.Node(overlay.BannerLayer, "AdBannerSpace", position == AdPosition.Top ? Alignment.Top : Alignment.Bottom, new Vector2(width, height));
        space.AddComponent<BannerInset>().AtTop = position == AdPosition.Top;
        return new ObjectRemoval(space);
    }

    public IDisposable ShowBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var (width, height) = size.InPixels(overlay.World.Device.Dpi);
        var banner = UiKit.Node(overlay.BannerLayer, "AdBanner", position == AdPosition.Top ? Alignment.Top : Alignment.Bottom, new Vector2(width, height));
        banner.AddComponent<BannerInset>().AtTop = position == AdPosition.Top;
        banner.AddComponent<Image>().Color = AdvertColor;
        HouseAdverts.BannerTip(banner, new Vector2(width, height), overlay.World, AdvertInk);
        return new ObjectRemoval(banner);
    }

    /// <summary>
    /// Nothing runs while this advert is up, so there is nothing to stop before it closes.
    /// </summary>
    public void ShowInterstitial(string adUnitId, Action onClosed)
    {
        var (screen, card) = OverlayWidgets.Prompt(overlay, "AdInterstitial", CardSize, Text("house_season_title", "The seasons of Kisetsu"), AdvertColor);
        HouseAdverts.Season(card, overlay.World);
        AddClose(screen, card, () => { }, onClosed);
    }

    public void ShowRewarded(string adUnitId, float seconds, Action onEarned, Action onClosed)
    {
        var (screen, card) = OverlayWidgets.Prompt(overlay, "AdRewarded", CardSize, Text("ad_rewarded_title", "Video for a reward"), AdvertColor);
        HouseAdverts.TurningCards(card, overlay.World);
        var caption = Caption(card, "AdRewardedText", Remaining(seconds));
        // Declared before the close control because each needs the other: the close action stops
        // the countdown, and the countdown rewrites the control's caption. The lambda reads the
        // variable when the player closes, not when it is made.
        Coroutine? countdown = null;
        // Until the end, closing gives up the reward, and the control says so.
        var close = AddClose(screen, card, () => overlay.StopCoroutine(countdown!), onClosed, Text("ad_close_forfeit", "Close now and no flowers"));
        countdown = overlay.StartCoroutine(Countdown(seconds, caption, close, onEarned));
    }

    /// <summary>
    /// onEarned is called only after the loop has run out, so a countdown stopped early gives no
    /// reward. With zero or negative seconds the loop is skipped and the reward comes without a
    /// wait.
    /// </summary>
    private IEnumerator Countdown(float seconds, Text caption, Text close, Action onEarned)
    {
        for (var left = seconds; left > 0; left--)
        {
            caption.Value = Remaining(left);
            // The last wait is cut to what is left, so the total matches `seconds`: 2.5 shows 3,
            // 2, 1 and waits 1, 1 and 0.5.
            yield return new WaitForSeconds(Math.Min(1f, left));
        }

        caption.Value = Text("ad_rewarded_done", "Reward earned: +10 flowers");
        close.Value = Text("ad_close", "Close");
        onEarned();
    }

    /// <summary>
    /// Rounds up, so a started second counts as whole and 0 is not shown while time is left.
    /// </summary>
    private string Remaining(float seconds) =>
        StandInTexts.Format(overlay.World, "ad_rewarded_countdown", "Reward in {0} s", MathF.Ceiling(seconds).ToString(CultureInfo.InvariantCulture));

    private static Text Caption(GameObject card, string name, string value) =>
        UiKit.Plain(card, name, value, TextStyle.Body(30), Alignment.Top, new Vector2(620, 60), new Vector2(0, 232));

    // The close control's caption, for a screen that changes it.
    private Text AddClose(GameObject screen, GameObject card, Action beforeClose, Action onClosed, string? caption = null)
    {
        void Close()
        {
            // This comes first because the countdown runs on the overlay, not on the screen, and
            // could otherwise still pay out after the close. onClosed comes last, once the overlay
            // has been told to close the screen.
            beforeClose();
            overlay.Close(screen);
            onClosed();
        }

        var button = UiKit.PlainButton(card, "CloseAdButton", caption ?? Text("ad_close", "Close"), Alignment.Bottom, CloseSize, new Vector2(0, -40), Close);
        // The overlay gets the same Close as the button, so either way out takes the same steps.
        overlay.Open(screen, Close);
        // The button's first child carries its caption.
        return button.GameObject.GetChild(0).GetComponent<Text>()!;
    }

    private string Text(string key, string english) => StandInTexts.Get(overlay.World, key, english);
}
