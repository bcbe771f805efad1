namespace Localization;

// A text made from the language file, looked up again when the player picks another language.
public interface ILocalizedLabel
{
    void Apply();
}
