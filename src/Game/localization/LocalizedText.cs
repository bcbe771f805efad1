using Engine;
using Engine.UI;

namespace Localization;

// Puts the text of its key into the text element on its own object, once, when created.
public sealed class LocalizedText : Component, ILocalizedLabel
{
    public string Key = "";

    protected override void Awake() => Apply();

    // Shows the text of its key in the language loaded now.
    public void Apply()
    {
        Text text = GetComponent<Text>()
            ?? throw new InvalidOperationException($"LocalizedText on {GameObject.Name} needs a Text on the same object.");
        text.Value = LocalizationManager.Instance.GetLocalizedValue(Key);
    }
}
