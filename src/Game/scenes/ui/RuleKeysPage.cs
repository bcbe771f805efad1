using System.Numerics;
using Engine;
using Engine.UI;
using Localization;
using Router;

namespace Game.Scenes;

// Adds the page of keys to a rules card: a button at the bottom that turns between the rules and the keys, each
// page under its own title.
internal static class RuleKeysPage
{
    public static void Add(GameObject card, string titleName, string textName, Vector2 buttonSize, Vector2 buttonOffset)
    {
        var pages = card.Parent!.AddComponent<RulePages>();
        var button = UiKit.Button(card, "RulesKeysButton", "rules_keys_title", Alignment.Bottom, buttonSize, buttonOffset, pages.Turn);
        pages.Title = card.Find(titleName)!.GetComponent<LocalizedText>();
        pages.Body = card.Find(textName)!.GetComponent<LocalizedText>();
        pages.ButtonCaption = button.GameObject.GetChild(0).GetComponent<LocalizedText>();
    }
}
