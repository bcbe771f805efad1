using System.Globalization;

// What no choice of the game's could have stored in preferences.json: a language or a starting side it does not
// offer, a window no monitor holds, a volume or text size outside its range, a server address longer than the
// field takes, a name the server would not take as it stands. Each such value is put back to its default, and
// the rest of the file is kept.
public static class PreferencesCheck
{
    // Puts right what cannot be true in `data`; says what it was, or null when everything could be true.
    public static string? PutRight(PreferencesData data)
    {
        var defaults = new PreferencesData();
        var faults = new List<string>();
        if (!LanguageChoice.IsKnown(data.Language))
        {
            faults.Add("the language " + Quoted(data.Language) + " is not one the game offers");
            data.Language = defaults.Language;
        }

        if (!Enum.IsDefined(data.StartingSide))
        {
            faults.Add("the starting side " + ((int)data.StartingSide).ToString(CultureInfo.InvariantCulture) + " is not one of the choices");
            data.StartingSide = defaults.StartingSide;
        }

        if (data.Window is { IsPlausible: false } window)
        {
            faults.Add(FormattableString.Invariant($"the window's size or place ({window.Width}x{window.Height} at {window.X},{window.Y}) cannot be true"));
            data.Window = defaults.Window;
        }

        if (data.MusicVolume is < 0 or > 100)
        {
            faults.Add(FormattableString.Invariant($"the music volume {data.MusicVolume} % is outside 0..100"));
            data.MusicVolume = defaults.MusicVolume;
        }

        if (data.EffectsVolume is < 0 or > 100)
        {
            faults.Add(FormattableString.Invariant($"the effects volume {data.EffectsVolume} % is outside 0..100"));
            data.EffectsVolume = defaults.EffectsVolume;
        }

        if (!Preferences.TextSizes.Contains(data.TextSize))
        {
            faults.Add(FormattableString.Invariant($"the text size {data.TextSize} % is not offered"));
            data.TextSize = defaults.TextSize;
        }

        if (data.Server is { Length: > Online.ServerAddress.MaxLength })
        {
            faults.Add(FormattableString.Invariant($"the server's address is longer than {Online.ServerAddress.MaxLength} characters"));
            data.Server = defaults.Server;
        }

        // The name is not written into the line: it may be anything at all.
        if (data.OnlineName is { } name && Kisetsu.Protocol.DisplayName.Clean(name) != name)
        {
            faults.Add("the online name is not one the server would take as it stands");
            data.OnlineName = defaults.OnlineName;
        }

        return faults.Count == 0 ? null : string.Join("; ", faults);
    }

    private static string Quoted(string? text) =>
        text is null ? "null" : "\"" + (text.Length > 16 ? text[..16] + "…" : text) + "\"";
}
