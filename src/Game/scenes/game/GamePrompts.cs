/*
 * Builds three modal prompts on the game canvas, each left inactive until something else shows it.
 * Every builder gets a card from UiKit.ModalCard, fills it with labels and buttons, puts the
 * controlling component on the card's parent, the cover, and deactivates that cover before
 * returning. Rules and exit hand back the cover itself, the rating prompt its controller. Closing
 * the rules and confirming the exit go to the router; the other answers go to components on the
 * cover.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using Router;

// The prompts over the game: rules, rate-us and the exit prompt. Each is a dimmed cover with a card.
internal static class GamePrompts
{
    public static GameObject Rules(GameObject canvas, GameRouter router)
    {
        var card = UiKit.ModalCard(canvas, "RulesPanel", new Vector2(1160, 690));
        UiKit.Label(card, "RulesTitle", "rules_title", TextStyle.Title(38), Alignment.Top, new Vector2(1080, 56), new Vector2(0, 22));
        UiKit.Label(card, "RulesText", "rules_text", TextStyle.Body(22).Aligned(Alignment.TopLeft), Alignment.Top, new Vector2(1080, 510), new Vector2(0, 86));
        // This button and the one added next are both 220 wide and centred 130 to either side of
        // the middle, so each spans 20 to 240 on its side and 40 stays free between them. A change
        // to one size or offset needs the same change in the other.
        UiKit.Button(card, "RulesCloseButton", "button_close", Alignment.Bottom, new Vector2(220, 60), new Vector2(130, -22), router.HideRulePanel);
        // The title and text are passed by name, so these strings must match the two labels
        // created above.
        RuleKeysPage.Add(card, "RulesTitle", "RulesText", new Vector2(220, 60), new Vector2(-130, -22));
        var cover = card.Parent!;
        cover.AddComponent<RuleScreen>();
        cover.SetActive(false);
        return cover;
    }

    public static RateUsController RateUs(GameObject canvas)
    {
        var card = UiKit.ModalCard(canvas, "RateUsPanel", new Vector2(600, 330));
        // Sitting on the cover and not on the card, the controller lets its GameObject stand for
        // the whole prompt, dimming included.
        var controller = card.Parent!.AddComponent<RateUsController>();
        UiKit.Label(card, "RateUsTitle", "rate_us_title", TextStyle.Title(36), Alignment.Top, new Vector2(560, 56), new Vector2(0, 24));
        UiKit.Label(card, "RateUsText", "rate_us_text", TextStyle.Body(24), Alignment.Top, new Vector2(540, 120), new Vector2(0, 90));
        // Rating closes the prompt and opens the game's page, which records the rating once it has opened.
        var store = controller.GameObject.AddComponent<SocialUrls>();
        UiKit.Button(card, "RateButton", "rate_us_rate", Alignment.BottomLeft, new Vector2(240, 62), new Vector2(40, -26), () =>
        {
            controller.RateUs();
            store.RateUs();
        });
        UiKit.Button(card, "RateLaterButton", "rate_us_cancel", Alignment.BottomRight, new Vector2(240, 62), new Vector2(-40, -26), controller.CancelRateUs);
        // Back answers "Later", and only the question closes.
        controller.GameObject.AddComponent<ClosedByBackKey>().Close = controller.CancelRateUs;
        controller.GameObject.SetActive(false);
        return controller;
    }

    public static GameObject Exit(GameObject canvas, GameRouter router)
    {
        var card = UiKit.ModalCard(canvas, "ExitPanel", new Vector2(600, 280));
        var controller = card.Parent!.AddComponent<ExitPanelController>();
        UiKit.Label(card, "ExitText", "exit_game_text", TextStyle.Body(30) with { Bold = true }, Alignment.Top, new Vector2(540, 120), new Vector2(0, 30));
        UiKit.Button(card, "ExitConfirmButton", "exit_game_confirm", Alignment.BottomLeft, new Vector2(250, 62), new Vector2(36, -28), router.Exit);
        // Staying is marked as the main action, not leaving.
        UiKit.Button(card, "ExitCancelButton", "exit_game_cancel", Alignment.BottomRight, new Vector2(250, 62), new Vector2(-36, -28), controller.OnCancelButtonClick).MainAction();
        controller.GameObject.SetActive(false);
        return controller.GameObject;
    }
}
