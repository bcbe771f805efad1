using Engine;
using Localization;

// Changing the language from the menu: the choice is stored, the language file of the new language is read, and
// every text already made, on shown and hidden panels alike, is looked up again.
public static class LanguageSwitch
{
    public static void Choose(World world, string code)
    {
        var preferences = Preferences.Of(world);
        if (preferences is null)
        {
            return;
        }

        preferences.SetLanguage(code);
        var language = LanguageChoice.Culture(preferences.Data.Language, world.Device.Language);
        world.Log.Info(LocalizationManager.TAG + LanguageFiles.LanguageName(language));
        LocalizationManager.Instance.LoadLocalizedText(LanguageFiles.For(language));
        foreach (var text in world.Roots.ToArray().SelectMany(root => root.SelfAndDescendants()).SelectMany(node => node.GetComponents<ILocalizedLabel>()))
        {
            text.Apply();
        }
    }
}
