using System.Text.Json;
using Engine;
using Engine.Files;

// The desktop preferences: read from preferences.json when created in the loader scene, so the window is put
// back where it was and the texts' language is known before the language file is read; kept for the whole run.
// The window's place is looked at once a second and saved when it has changed; a failed save is tried again then.
public sealed class Preferences : Component
{
    public const string FileName = "preferences.json";

    private const int MaxBytes = 64 * 1024;
    private const float WindowCheckSeconds = 1;

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    private JsonDataFile<PreferencesData>? file;
    private float nextWindowCheck;

    // The last save failed: it is tried again at the next check.
    private bool unsaved;

    // The run's preferences, or null in a world without the loader scene.
    public static Preferences? Of(World world) => world.FindAll<Preferences>().FirstOrDefault();

    public PreferencesData Data { get; private set; } = new();

    public void SetLanguage(string code)
    {
        Data.Language = LanguageChoice.IsKnown(code) ? code : LanguageChoice.System;
        Save();
    }

    public void SetMuteInBackground(bool mute)
    {
        Data.MuteInBackground = mute;
        World.Window.MuteWhenUnfocused = mute;
        Save();
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        file = new JsonDataFile<PreferencesData>(World.Storage.PersistentDataPath, FileName, MaxBytes, JsonOptions, Log);
        Data = file.Load() ?? new PreferencesData();
        if (!LanguageChoice.IsKnown(Data.Language))
        {
            Data.Language = LanguageChoice.System;
        }

        if (Data.Window is { IsPlausible: false })
        {
            Data.Window = null;
        }

        World.Window.MuteWhenUnfocused = Data.MuteInBackground;
        if (Data.Window is { } window)
        {
            World.Window.Restore(window.ToPlacement());
        }
    }

    protected override void Update()
    {
        if (Time.SinceStart < nextWindowCheck)
        {
            return;
        }

        nextWindowCheck = Time.SinceStart + WindowCheckSeconds;
        if (World.Window.Placement is { } placement && WindowPreference.From(placement) is var now && now != Data.Window)
        {
            Data.Window = now;
            unsaved = true;
        }

        if (unsaved)
        {
            Save();
        }
    }

    private void Save() => unsaved = file is not null && !file.Save(Data);
}
