/*
 * Fits the controls of an online match onto a game screen that is already built. Create finds the
 * top bar and the end card by name, so it has to run after both exist. The resign button and both
 * answers of its prompt call one ResignControl, the new end card buttons call one OnlineEndCard,
 * and the two components share the same OnlinePlay.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using Online;
using Presentation;

// What an online match adds to the game screen: the resign control in the top bar with its prompt, and on
// the end card a rematch and the quick-match queue in the places of play-again and the review.
internal static class OnlineParts
{
    /// <summary>
    /// Two fit side by side in the 560 wide end card: 28 + 240 + 24 + 240 + 28. Rows at 28 and 100
    /// from the bottom leave 100 - 28 - 60 = 12 between them.
    /// </summary>
    private static readonly Vector2 EndButton = new(240, 60);

    public static void Create(GameObject canvas, OnlineMatch match, OnlinePlay play)
    {
        var resign = canvas.AddComponent<ResignControl>();
        resign.Play = play;
        var topBar = canvas.Find("TopBar") ?? throw new InvalidOperationException("The game screen has no top bar.");
        // The 166 is the first slot after the menu button: 24 margin + 130 width + 12 gap in the
        // top bar.
        resign.Button = UiKit.Button(topBar, "ResignButton", "online_resign", Alignment.TopLeft, new Vector2(170, 52), new Vector2(166, 10), resign.OnResignClicked).GameObject;
        resign.Prompt = ResignPrompt(canvas, resign);

        var card = canvas.Find("GameOverPanelCard") ?? throw new InvalidOperationException("The game screen has no end card.");
        var end = card.AddComponent<OnlineEndCard>();
        end.Play = play;
        // Ends 396 below the card's top, just above the upper button row, which starts at 560 -
        // 100 - 60 = 400.
        end.Status = UiKit.Plain(card, "RematchStatus", "", TextStyle.Body(22) with { Color = UiPalette.Accent }, Alignment.Top, new Vector2(520, 30), new Vector2(0, 366));
        end.RematchButton = UiKit.Button(card, "RematchButton", "online_rematch", Alignment.BottomLeft, EndButton, new Vector2(28, -28), end.OnRematchClicked).MainAction();
        // Relies on the caption being the button's first child.
        end.RematchCaption = end.RematchButton.GameObject.GetChild(0).GetComponent<Localization.LocalizedText>()!;
        end.QuickMatchButton = UiKit.Button(card, "EndQuickMatchButton", "online_quick_match", Alignment.BottomRight, EndButton, new Vector2(-28, -100), end.OnQuickMatchClicked);
        // Unlike the bar and the card, these two buttons may be absent; the move is then skipped
        // without an exception.
        canvas.Find("ReviewButton")?.GetComponent<RectTransform>()?.Place(Alignment.BottomLeft, EndButton, new Vector2(28, -100));
        canvas.Find("GameOverMenuButton")?.GetComponent<RectTransform>()?.Place(Alignment.BottomRight, EndButton, new Vector2(-28, -28));
        match.EndCard = end;
    }

    /// <summary>
    /// The control must exist first, since both buttons bind to its handlers.
    /// </summary>
    private static GameObject ResignPrompt(GameObject canvas, ResignControl resign)
    {
        var card = UiKit.ModalCard(canvas, "ResignPanel", new Vector2(600, 280));
        UiKit.Label(card, "ResignText", "online_resign_question", TextStyle.Body(30) with { Bold = true }, Alignment.Top, new Vector2(540, 120), new Vector2(0, 30));
        UiKit.Button(card, "ResignConfirmButton", "online_resign_confirm", Alignment.BottomLeft, new Vector2(250, 62), new Vector2(36, -28), resign.OnConfirmClicked);
        UiKit.Button(card, "ResignCancelButton", "online_resign_cancel", Alignment.BottomRight, new Vector2(250, 62), new Vector2(-36, -28), resign.OnCancelClicked).MainAction();
        var cover = card.Parent!;
        cover.SetActive(false);
        return cover;
    }
}
