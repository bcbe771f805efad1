/*
 * Draws local placeholder adverts on the overlay's layer and reports back through the callbacks it
 * is given. A banner is a plain strip whose removal is left to the caller through the returned
 * handle. The interstitial and the rewarded video share one path: NewScreen builds the cover and
 * its scaled content, Caption writes on it, and AddClose wires the closing and opens the screen.
 * The rewarded video also runs a countdown coroutine on the overlay, which closing the screen
 * stops.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

// The local ads service's placeholders: a strip for a banner, sized in density-independent pixels, and
// full-window screens for the interstitial and the rewarded video, each with a close control.
public sealed class AdScreens(StandInOverlay overlay) : IAdScreens
{
    private static readonly Color advertColor = new(0.16f, 0.18f, 0.22f);
    private static readonly Color advertInk = new(0.92f, 0.92f, 0.92f);
    private static readonly Vector2 closeSize = new(300, 90);

    public IDisposable ShowBanner(string adUnitId, AdSize size, AdPosition position)
    {
        // The strip is laid out in pixels for this screen's density, while the caption below
        // quotes the size as asked for.
        var (width, height) = size.InPixels(overlay.World.Device.Dpi);
        var banner = overlay.World.CreateObject("AdBanner", overlay.Layer);
        banner.AddComponent<RectTransform>().Place(position == AdPosition.Top ? Alignment.Top : Alignment.Bottom, new Vector2(width, height));
        banner.AddComponent<Image>().Color = advertColor;
        var caption = "Advert " + size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture);
        OverlayWidgets.Label(banner, "AdBannerText", caption, height * 0.4f, Alignment.Center, new Vector2(width, height)).Color = advertInk;
        return new ObjectRemoval(banner);
    }

    public void ShowInterstitial(string adUnitId, Action onClosed)
    {
        var (screen, content) = NewScreen("AdInterstitial");
        Caption(content, "AdInterstitialText", "Advert");
        AddClose(screen, content, () => { }, onClosed);
    }

    public void ShowRewarded(string adUnitId, float seconds, Action onEarned, Action onClosed)
    {
        var (screen, content) = NewScreen("AdRewarded");
        var caption = Caption(content, "AdRewardedText", Remaining(seconds));
        // The countdown is kept so that closing can stop it: a screen closed early calls onClosed
        // without onEarned.
        var countdown = overlay.StartCoroutine(Countdown(seconds, caption, onEarned));
        AddClose(screen, content, () => overlay.StopCoroutine(countdown), onClosed);
    }

    private static IEnumerator Countdown(float seconds, Text caption, Action onEarned)
    {
        // With 2.5 seconds the caption reads 3, 2, 1 and the waits are 1, 1 and 0.5, so the total
        // stays exact. Zero or less skips the loop and earns the reward without a wait.
        for (var left = seconds; left > 0; left--)
        {
            caption.Value = Remaining(left);
            yield return new WaitForSeconds(Math.Min(1f, left));
        }

        caption.Value = "Reward earned";
        onEarned();
    }

    private static string Remaining(float seconds) => "Reward in " + MathF.Ceiling(seconds).ToString(CultureInfo.InvariantCulture);

    private (GameObject Screen, GameObject Content) NewScreen(string name)
    {
        var screen = OverlayWidgets.Cover(overlay.Layer, name, advertColor);
        var content = overlay.World.CreateObject(name + "Content", screen);
        content.AddComponent<RectTransform>().Place(Alignment.Center, new Vector2(ScaleToWindow.ReferenceSide));
        content.AddComponent<ScaleToWindow>();
        return (screen, content);
    }

    private static Text Caption(GameObject content, string name, string value)
    {
        var text = OverlayWidgets.Label(content, name, value, 72, Alignment.Center, new Vector2(1000, 120));
        text.Color = advertInk;
        return text;
    }

    private void AddClose(GameObject screen, GameObject content, Action beforeClose, Action onClosed)
    {
        // The button and the overlay share this one ending. The countdown stops first, then the
        // screen goes, and onClosed runs last, so the caller hears of it once the screen has been
        // closed.
        void Close()
        {
            beforeClose();
            overlay.Close(screen);
            onClosed();
        }

        OverlayWidgets.Button(content, "CloseAdButton", "Close", Alignment.Bottom, closeSize, new Vector2(0, -80), Close);
        overlay.Open(screen, Close);
    }}
