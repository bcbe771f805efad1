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
    private static readonly Color advertColor = new(0.16f, 0.18f, 0.22f);
    private static readonly Color advertInk = new(0.92f, 0.92f, 0.92f);
    private static readonly Vector2 cardSize = new(720, 420);

    public IDisposable ReserveBanner(AdSize size, AdPosition position)
    {
        var (width, height) = size.InPixels(overlay.World.Device.Dpi);
        var space = UiKit.Node(overlay.BannerLayer, "AdBannerSpace", position == AdPosition.Top ? Alignment.Top : Alignment.Bottom, new Vector2(width, height));
        // BannerInset turns this node's height into the window inset; the node has no image, so it
        // holds the strip free without drawing anything.
        space.AddComponent<BannerInset>().AtTop = position == AdPosition.Top;
        return new ObjectRemoval(space);
    }

    public IDisposable ShowBanner(string adUnitId, AdSize size, AdPosition position)
    {
        // Size and edge are worked out as in ReserveBanner, so a banner arriving over its reserved
        // space sets the same inset and the layout stays put.
        var (width, height) = size.InPixels(overlay.World.Device.Dpi);
        var banner = UiKit.Node(overlay.BannerLayer, "AdBanner", position == AdPosition.Top ? Alignment.Top : Alignment.Bottom, new Vector2(width, height));
        banner.AddComponent<BannerInset>().AtTop = position == AdPosition.Top;
        banner.AddComponent<Image>().Color = advertColor;
        HouseAdverts.BannerTip(banner, new Vector2(width, height), overlay.World, advertInk);
        return new ObjectRemoval(banner);
    }

    public void ShowInterstitial(string adUnitId, Action onClosed)
    {
        var (screen, card) = OverlayWidgets.Prompt(overlay.Layer, "AdInterstitial", cardSize, Text("house_season_title", "The seasons of Kisetsu"), advertColor);
        HouseAdverts.Season(card, overlay.World);
        // Nothing runs behind an interstitial, so there is nothing to stop before it closes.
        AddClose(screen, card, () => { }, onClosed);
    }

    public void ShowRewarded(string adUnitId, float seconds, Action onEarned, Action onClosed)
    {
        var (screen, card) = OverlayWidgets.Prompt(overlay.Layer, "AdRewarded", cardSize, Text("ad_rewarded_title", "Video for a reward"), advertColor);
        HouseAdverts.TurningCards(card, overlay.World);
        var caption = Caption(card, "AdRewardedText", Remaining(seconds));
        // The handle is kept for the close action: closing early stops the countdown, so onEarned
        // is not called.
        var countdown = overlay.StartCoroutine(Countdown(seconds, caption, onEarned));
        AddClose(screen, card, () => overlay.StopCoroutine(countdown), onClosed);
    }

    private IEnumerator Countdown(float seconds, Text caption, Action onEarned)
    {
        // With 2.5 seconds the captions read 3, 2, 1 and the waits are 1, 1 and 0.5, which add up
        // to the full time. Zero or less skips the loop and earns the reward at once.
        for (var left = seconds; left > 0; left--)
        {
            caption.Value = Remaining(left);
            yield return new WaitForSeconds(Math.Min(1f, left));
        }

        caption.Value = Text("ad_rewarded_done", "Reward earned: +10 flowers");
        onEarned();
    }

    private string Remaining(float seconds) =>
        StandInTexts.Format(overlay.World, "ad_rewarded_countdown", "Reward in {0} s", MathF.Ceiling(seconds).ToString(CultureInfo.InvariantCulture));

    private static Text Caption(GameObject card, string name, string value) =>
        UiKit.Plain(card, name, value, TextStyle.Body(30), Alignment.Top, new Vector2(620, 60), new Vector2(0, 232));

    private void AddClose(GameObject screen, GameObject card, Action beforeClose, Action onClosed)
    {
        void Close()
        {
            // The countdown must stop before its screen goes, and onClosed comes last so the
            // caller hears of it after the overlay has been told to close.
            beforeClose();
            overlay.Close(screen);
            onClosed();
        }

        OverlayWidgets.Button(card, "CloseAdButton", Text("ad_close", "Close"), Alignment.Bottom, new Vector2(0, -40), Close);
        overlay.Open(screen, Close);
    }

    private string Text(string key, string english) => StandInTexts.Get(overlay.World, key, english);
}
