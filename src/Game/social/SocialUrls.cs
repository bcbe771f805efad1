/*
 * Sends the player to the game's outside pages and shares a text about the game. The Vk and
 * Facebook links report their click to analytics and then open the page through the device.
 * Sharing reports its click too, but finishes in a coroutine that builds the request and passes it
 * to ShareSheet, which has to be set by then.
 */
using System.Collections;
using Analytics;
using Engine;
using Localization;

// The menu's links to the game's pages and its share action.
public sealed class SocialUrls : Component
{
    public const string ShareChooserTitle = "Share Via";

    public static readonly string VK_URL = SocialAddresses.Vk;
    public static readonly string FB_URL = SocialAddresses.Facebook;
    public static readonly string GAME_URL = SocialAddresses.GamePage;

    // Set by the scene set-up.
    public IShareSheet? ShareSheet;

    public void OpenVk()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("vk_button");
        World.Device.OpenUrl(VK_URL);
    }

    public void OpenFb()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("fb_button");
        World.Device.OpenUrl(FB_URL);
    }

    public void OnAndroidTextSharingClick()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("share_menu_button");
        StartCoroutine(ShareText());
    }

    // The player counts as having rated only once the page has actually opened.
    public void RateUs() => World.Device.OpenUrl(SocialAddresses.GamePage, () => Settings.Instance.RatedUs = true);

    /// <summary>
    /// The wait puts the rest after the current frame, so the texts are looked up then and not at
    /// the click.
    /// </summary>
    private IEnumerator ShareText()
    {
        yield return WaitForEndOfFrame.Instance;
        var localization = LocalizationManager.Instance;
        var title = localization.GetLocalizedValue("share_title");
        // The address follows a line break, so it ends the text on a line of its own.
        var body = localization.GetLocalizedValue("share_body") + "\n" + GAME_URL;
        var intent = new ShareIntent();
        intent.SetAction(ShareIntent.ACTION_SEND);
        intent.SetType("text/plain");
        intent.PutExtra(ShareIntent.EXTRA_SUBJECT, title);
        intent.PutExtra(ShareIntent.EXTRA_TEXT, body);
        // Only sharing needs the sheet, so it is checked here and the page links work without one.
        SceneWiring.Required(ShareSheet, nameof(SocialUrls)).StartChooser(intent, ShareChooserTitle);
    }
}
