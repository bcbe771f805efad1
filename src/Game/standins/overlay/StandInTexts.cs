using System.Globalization;
using Engine;
using Localization;

// The stand-ins' texts: the language file's, once the localization manager has read it, else the English text
// given, as in a world without the loader scene or with a language file that lacks the key.
public static class StandInTexts
{
    public static string Get(World world, string key, string english)
    {
        var text = world.FindAll<LocalizationManager>().FirstOrDefault(manager => manager.GetIsReady())?.GetLocalizedValue(key);
        return text is null or LocalizationManager.MissingTextString ? english : text;
    }

    public static string Format(World world, string key, string english, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(world, key, english), values);
}
