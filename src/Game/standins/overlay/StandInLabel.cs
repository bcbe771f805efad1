using Engine;
using Engine.UI;
using Localization;

// A stand-in's text that is looked up again when the player chooses another language.
public sealed class StandInLabel : Component, ILocalizedLabel
{
    public string Key = "";
    public string English = "";

    public void Apply()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = StandInTexts.Get(World, Key, English);
        }
    }
}
