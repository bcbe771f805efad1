/*
 * Exercises the social links and the share chooser against the headless desktop, which records
 * opened addresses and clipboard text instead of starting programs. Links act at once, while the
 * chooser appears only when a frame has run, so OpenChooser asks for it and steps before a test
 * clicks a button or presses back.
 */
namespace Game.Tests.SocialTests;

[Collection("Singletons")]
public sealed class SocialUrlsTests
{
    /// <summary>
    /// The shared message and the link, parted by one line feed; the e-mail test expects the same
    /// text percent-encoded.
    /// </summary>
    private const string SharedText = "Come play?\nhttps://kisetsugame.com/";

    private readonly SocialHarness social = new();

    [Fact]
    public void LinksReportTheirButtonAndOpenOnlyTheFixedAddresses()
    {
        social.Links.OpenVk();
        social.Links.OpenFb();
        social.Links.RateUs();

        Assert.Equal(
            ["https://vk.com/kisetsugame", "https://www.facebook.com/kisetsugame", "https://kisetsugame.com/"],
            social.Host.Desktop.OpenedUrls);
        // Three links were opened but two reports are expected: RateUs on the links reports no
        // button.
        Assert.Equal(["BUTTON_CLICK {button_name: vk_button}", "BUTTON_CLICK {button_name: fb_button}"], social.Reported);
    }

    // Rating counts only when the page opened: a desktop without a browser leaves the player free to rate later.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RatingIsRecordedOnlyWhenThePageOpened(bool nothingOpens, bool rated)
    {
        // Set before the click, because the result of opening the page decides whether the rating
        // is stored.
        social.Host.Desktop.NothingOpens = nothingOpens;
        social.Links.RateUs();
        social.Host.Step();

        Assert.Equal(rated, social.Store.RatedUs);
        // Where nothing was rated there may be no settings file at all; the existence check makes
        // that count as not rated instead of throwing.
        Assert.Equal(rated, File.Exists(social.SettingsFilePath) && social.StoredSettings().ratedUs);
    }

    [Fact]
    public void SharingOpensTheChooserAtTheEndOfTheFrame()
    {
        social.Links.OnAndroidTextSharingClick();
        // Still hidden straight after the click; the chooser needs the frame that follows.
        Assert.False(social.Host.IsShown("ShareChooser"));
        social.Host.Step();

        var texts = social.Host.VisibleTexts();
        Assert.Contains(SocialUrls.ShareChooserTitle, texts);
        Assert.Contains("Copy to clipboard", texts);
        Assert.Contains("E-mail", texts);
        Assert.Equal(["BUTTON_CLICK {button_name: share_menu_button}"], social.Reported);
    }

    [Fact]
    public void CopyPutsTheTextAndTheStoreLinkOnTheClipboard()
    {
        OpenChooser();
        social.Host.ClickObject("ShareCopyButton");

        Assert.Equal(SharedText, social.Host.Desktop.Clipboard);
        Assert.False(social.Host.IsShown("ShareChooser"));
        Assert.Empty(social.Host.Desktop.OpenedUrls);
    }

    [Fact]
    public void EMailOpensADraftWithSubjectAndBodyPercentEncoded()
    {
        OpenChooser();
        social.Host.ClickObject("ShareMailButton");

        // Reserved characters must be encoded or they would break the address: a bare & would
        // start a new field, and a bare % would be read as an escape. The line feed in the body
        // becomes %0A.
        Assert.Equal(
            [
                "mailto:?subject=Kisetsu%3A%20play%20%26%20win%20100%25"
                + "&body=Come%20play%3F%0Ahttps%3A%2F%2Fkisetsugame.com%2F",
            ],
            social.Host.Desktop.OpenedUrls);
    }

    [Fact]
    public void ACopyIsConfirmedByANoticeThatGoesByItself()
    {
        OpenChooser();
        social.Host.ClickObject("ShareCopyButton");
        social.Host.Step();

        Assert.Contains("Copied to the clipboard", social.Host.VisibleTexts());
        // A tenth of a second beyond the notice's own duration, so the check does not fall on the
        // exact end.
        social.Host.Advance(DesktopNotice.Seconds + 0.1f);
        Assert.False(social.Host.IsShown(DesktopNotice.ObjectName));
    }

    // A desktop without a browser or a mail program says so instead of doing nothing.
    [Theory]
    [InlineData("link", "No program on this computer could open the link.")]
    [InlineData("mail", "No program on this computer could open an e-mail.")]
    public void WhenNothingOpensAnAddressANoticeSaysSo(string what, string notice)
    {
        social.Host.Desktop.NothingOpens = true;
        if (what == "mail")
        {
            OpenChooser();
            social.Host.ClickObject("ShareMailButton");
        }
        else
        {
            social.Links.OpenVk();
        }

        social.Host.Step();
        Assert.Contains(notice, social.Host.VisibleTexts());
        // The desktop records the address even when nothing opens it, so one entry means one
        // attempt and no second try.
        Assert.Single(social.Host.Desktop.OpenedUrls);
    }

    [Fact]
    public void TheBackKeyDismissesTheChooserWithoutSharing()
    {
        OpenChooser();
        social.Host.PressBack();
        social.Host.Step();

        Assert.False(social.Host.IsShown("ShareChooser"));
        // Null means that nothing was ever copied, since each test has a fresh harness.
        Assert.Null(social.Host.Desktop.Clipboard);
        Assert.Empty(social.Host.Desktop.OpenedUrls);
    }

    private void OpenChooser()
    {
        social.Links.OnAndroidTextSharingClick();
        social.Host.Step();
    }
}
