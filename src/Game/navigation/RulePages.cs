using Engine;
using Localization;

namespace Router;

// The rules panel's two pages: the rules, and after them the list of every key. Its button turns to the other page;
// the panel always opens on the rules.
public sealed class RulePages : Component
{
    public LocalizedText? Title;
    public LocalizedText? Body;
    public LocalizedText? ButtonCaption;

    private bool keysShown;

    public void Turn()
    {
        keysShown = !keysShown;
        Show();
    }

    protected override void OnEnable()
    {
        keysShown = false;
        Show();
    }

    private void Show()
    {
        if (Title is null || Body is null || ButtonCaption is null)
        {
            return;
        }

        Title.Key = keysShown ? "rules_keys_title" : "rules_title";
        Title.Apply();
        Body.Key = keysShown ? "rules_keys" : "rules_text";
        Body.Apply();
        ButtonCaption.Key = keysShown ? "rules_title" : "rules_keys_title";
        ButtonCaption.Apply();
    }
}
