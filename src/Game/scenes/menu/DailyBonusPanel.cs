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
        var card = UiKit.ModalCard(canvas, "DailyBonusPanel", new Vector2(760, 500), MenuLayout.BelowTitle);
        var panel = card.Parent!;
        var bonus = panel.AddComponent<DailyBonusPanelController>();
        UiKit.Label(card, "DailyBonusTitle", "daily_bonus_title", TextStyle.Title(36), Alignment.Top, new Vector2(680, 56), new Vector2(0, 26));
        UiKit.Label(card, "DailyBonusText", "daily_bonus_text", TextStyle.Body(24), Alignment.Top, new Vector2(680, 100), new Vector2(0, 84));
        bonus.OneFlowerImage = UiKit.Picture(card, "OneFlower", "flowers_1", Alignment.Top, PictureSize, new Vector2(-200, 190));
        bonus.ThreeFlowersImage = UiKit.Picture(card, "ThreeFlowers", "flowers_3", Alignment.Top, PictureSize, new Vector2(0, 190));
        bonus.FiveFlowersImage = UiKit.Picture(card, "FiveFlowers", "flowers_5", Alignment.Top, PictureSize, new Vector2(200, 190));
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
        return panel;
    }

    private static void Amount(GameObject card, string name, string amount, float x) =>
        UiKit.Plain(card, name, amount, TextStyle.Title(30), Alignment.Top, new Vector2(160, 40), new Vector2(x, 356));
}
