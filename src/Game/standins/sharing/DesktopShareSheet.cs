using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;

// The desktop's share sheet: a chooser over the game that copies the text to the clipboard or opens an
// e-mail draft with the subject and the text. It takes plain-text sends only, as the phone's sheet would
// find no other target for them. A copy is confirmed by a notice.
public sealed class DesktopShareSheet(StandInOverlay overlay, DesktopNotice notice) : IShareSheet
{
    private static readonly Vector2 optionSize = new(440, 64);

    public void StartChooser(ShareIntent intent, string chooserTitle)
    {
        if (intent.Action != ShareIntent.ACTION_SEND || intent.Type != "text/plain")
        {
            throw new NotSupportedException("Nothing on this desktop takes the share request " + intent.Action + " " + intent.Type + ".");
        }

        var subject = intent.Extras.GetValueOrDefault(ShareIntent.EXTRA_SUBJECT, "");
        var text = intent.Extras.GetValueOrDefault(ShareIntent.EXTRA_TEXT, "");
        var world = overlay.World;
        var device = world.Device;
        var (screen, card) = OverlayWidgets.Prompt(overlay.Layer, "ShareChooser", new Vector2(620, 380), chooserTitle);
        void Choose(Action choice)
        {
            overlay.Close(screen);
            choice();
        }

        var copy = StandInTexts.Get(world, "share_copy", "Copy to clipboard");
        UiKit.PlainButton(card, "ShareCopyButton", copy, Alignment.Top, optionSize, new Vector2(0, 100), () => Choose(() =>
        {
            device.SetClipboardText(text);
            notice.Show(StandInTexts.Get(world, "share_copied", "Copied to the clipboard"));
        }));
        var mail = StandInTexts.Get(world, "share_email", "E-mail");
        UiKit.PlainButton(card, "ShareMailButton", mail, Alignment.Top, optionSize, new Vector2(0, 184), () => Choose(() => device.OpenUrl(MailtoAddress.For(subject, text))));
        var close = StandInTexts.Get(world, "button_close", "Close");
        OverlayWidgets.Button(card, "ShareCancelButton", close, Alignment.Bottom, new Vector2(0, -32), () => Choose(() => { }));
        overlay.Open(screen, () => Choose(() => { }));
    }
}
