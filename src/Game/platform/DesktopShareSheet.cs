using System.Numerics;
using Engine;
using Engine.UI;

// The desktop's share sheet: a chooser over the game that copies the text to the clipboard or opens an
// e-mail draft with the subject and the text. It takes plain-text sends only, as the phone's sheet would
// find no other target for them.
public sealed class DesktopShareSheet(StandInOverlay overlay) : IShareSheet
{
    public const string CopyOption = "copy to clipboard";
    public const string MailOption = "e-mail";

    private static readonly Vector2 optionSize = new(560, 100);

    public void StartChooser(ShareIntent intent, string chooserTitle)
    {
        if (intent.Action != ShareIntent.ACTION_SEND || intent.Type != "text/plain")
        {
            throw new NotSupportedException("Nothing on this desktop takes the share request " + intent.Action + " " + intent.Type + ".");
        }

        var subject = intent.Extras.GetValueOrDefault(ShareIntent.EXTRA_SUBJECT, "");
        var text = intent.Extras.GetValueOrDefault(ShareIntent.EXTRA_TEXT, "");
        var device = overlay.World.Device;
        var screen = OverlayWidgets.Cover(overlay.Layer, "ShareChooser", OverlayWidgets.Dim);
        var card = OverlayWidgets.Card(screen, "ShareChooserCard", new Vector2(700, 640));
        OverlayWidgets.Label(card, "ShareChooserTitle", chooserTitle, 52, Alignment.Top, new Vector2(640, 80), new Vector2(0, 40));
        void Choose(Action choice)
        {
            overlay.Close(screen);
            choice();
        }

        OverlayWidgets.Button(card, "ShareCopyButton", CopyOption, Alignment.Center, optionSize, new Vector2(0, -80), () => Choose(() => device.SetClipboardText(text)));
        OverlayWidgets.Button(card, "ShareMailButton", MailOption, Alignment.Center, optionSize, new Vector2(0, 40), () => Choose(() => device.OpenUrl(MailtoAddress.For(subject, text))));
        OverlayWidgets.Button(card, "ShareCancelButton", "Cancel", Alignment.Bottom, new Vector2(300, 90), new Vector2(0, -30), () => Choose(() => { }));
        overlay.Open(screen, () => Choose(() => { }));
    }
}
