// The desktop's own options, kept in preferences.json beside the settings file (whose format is fixed). New
// options are added as properties with their defaults; a file without them reads as those defaults.
public sealed class PreferencesData
{
    // A code of LanguageChoice: the language the texts are shown in.
    public string Language { get; set; } = LanguageChoice.System;

    // Silence the game while another window has the keyboard.
    public bool MuteInBackground { get; set; } = true;

    // Who opens the games against the computer.
    public Domain.StartingSide StartingSide { get; set; } = Domain.StartingSide.RANDOM;

    // The loudness of the music and of the sound effects, in percent.
    public int MusicVolume { get; set; } = 100;

    public int EffectsVolume { get; set; } = 100;

    // The texts' size in percent: one of TextSizes.
    public int TextSize { get; set; } = 100;

    // No shakes, lifts, pulses or moving tokens.
    public bool ReducedMotion { get; set; }

    // Stronger texts and focus ring.
    public bool HighContrast { get; set; }

    // The online server's address as the player wrote it ("host:port"); null for the default.
    public string? Server { get; set; }

    // Where the window was when the game last ran; null before the first run.
    public WindowPreference? Window { get; set; }
}
