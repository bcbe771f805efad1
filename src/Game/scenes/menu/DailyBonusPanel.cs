using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// Today's flowers: three bonus sizes, the one on offer in full colour. Taking closes the panel, so
// the counter is seen counting up and the bonus is taken once.
internal static class DailyBonusPanel
{
    private static readonly Vector2 Choice = new(260, 64);
    private static readonly Vector2 PictureSize = new(160, 160);

    public static GameObject Build(GameObject canvas, MenuRouter router, FlowerCounter counter)
    {
        var card = MenuCard.Titled(canvas, "DailyBonusPanel", new Vector2(760, 520), "daily_bonus_title", 36);
        var panel = card.Parent!;
        var bonus = panel.AddComponent<DailyBonusPanelController>();
        MenuCard.Text(card, "DailyBonusText", "daily_bonus_text", TextStyle.Body(24), 100);
        bonus.OneFlowerImage = UiKit.Icon(card, "OneFlower", "flowers_1", Alignment.Top, PictureSize, new Vector2(-200, 180));
        bonus.ThreeFlowersImage = UiKit.Icon(card, "ThreeFlowers", "flowers_3", Alignment.Top, PictureSize, new Vector2(0, 180));
        bonus.FiveFlowersImage = UiKit.Icon(card, "FiveFlowers", "flowers_5", Alignment.Top, PictureSize, new Vector2(200, 180));
        Amount(card, "OneFlowerAmount", "+1", -200);
        Amount(card, "ThreeFlowersAmount", "+3", 0);
        Amount(card, "FiveFlowersAmount", "+5", 200);
        bonus.FlowerCounter = counter;
        UiKit.Button(card, "TakeBonusButton", "daily_bonus_take", Alignment.Bottom, Choice, new Vector2(-150, -36), () =>
        {
            bonus.GetBonusButtonClick();
            router.HideDailyBonusPanelObject();
        });
        UiKit.Button(card, "CloseBonusButton", "button_close", Alignment.Bottom, Choice, new Vector2(150, -36), router.HideDailyBonusPanelObject);
        // Back leaves for the main menu as from any panel, and the bonus, not taken, closes with it.
        panel.AddComponent<ClosedByBackKey>().Close = () =>
        {
            router.GoToMainMenuScreen();
            router.HideDailyBonusPanelObject();
        };
        return panel;
    }

    /// <summary>
    /// The amounts are fixed texts, not read from the controller. They sit at 346, just under the
    /// pictures, which end at 180 + 160 = 340.
    /// </summary>
    private static void Amount(GameObject card, string name, string amount, float x) =>
        UiKit.Plain(card, name, amount, TextStyle.Title(30), Alignment.Top, new Vector2(160, 40), new Vector2(x, 346));
}
