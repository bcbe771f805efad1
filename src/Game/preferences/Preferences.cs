using System.Text.Json;
using Engine;
using Engine.Files;

// The desktop preferences: read from preferences.json when created in the loader scene, so the window is put
// back where it was and the texts' language is known before the language file is read; kept for the whole run.
// The window's place is kept at most once a second when it has changed; a failed save is tried again then.
public sealed class Preferences : Component
{
    public const string FileName = "preferences.json";

    private const int MaxBytes = 64 * 1024;
    private const float WindowCheckSeconds = 1;


    private JsonDataFile<PreferencesData>? file;

    // The first look waits a second too, so that the first start writes its file after its first screen.
    private float nextWindowCheck = WindowCheckSeconds;

    // The window's place when it differs from the one kept, until the next look keeps it.
    private WindowPreference? movedTo;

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

    public void SetServer(string address)
    {
        Data.Server = address.Length <= Online.ServerAddress.MaxLength ? address : null;
        Save();
    }

    // Only a name the server would take is kept, so a hand-edited file cannot send it another.
    public void SetOnlineName(string name)
    {
        Data.OnlineName = Kisetsu.Protocol.DisplayName.Clean(name);
        Save();
    }

    public void SetStartingSide(Domain.StartingSide side)
    {
        Data.StartingSide = Enum.IsDefined(side) ? side : Domain.StartingSide.RANDOM;
        Save();
    }

    // The sizes the texts may have, in percent of their own.
    public static readonly int[] TextSizes = [100, 125, 150];

    public void SetMusicVolume(int percent)
    {
        Data.MusicVolume = Math.Clamp(percent, 0, 100);
        ApplyOptions();
        Save();
    }

    public void SetEffectsVolume(int percent)
    {
        Data.EffectsVolume = Math.Clamp(percent, 0, 100);
        ApplyOptions();
        Save();
    }

    public void SetTextSize(int percent)
    {
        Data.TextSize = TextSizes.Contains(percent) ? percent : TextSizes[0];
        ApplyOptions();
        Save();
    }

    public void SetReducedMotion(bool reduced)
    {
        Data.ReducedMotion = reduced;
        ApplyOptions();
        Save();
    }

    public void SetHighContrast(bool high)
    {
        Data.HighContrast = high;
        ApplyOptions();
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
        file = new JsonDataFile<PreferencesData>(World.Storage, FileName, MaxBytes, PreferencesJson.Default.PreferencesData, Log);
        Data = file.Load(putRight: PreferencesCheck.PutRight) ?? new PreferencesData();
        ApplyOptions();
        World.Window.MuteWhenUnfocused = Data.MuteInBackground;
        if (Data.Window is { } window)
        {
            World.Window.Restore(window.ToPlacement());
        }
    }

    protected override void Update()
    {
        if (World.Window.Placement is { } placement && WindowPreference.From(placement) is var now && now != Data.Window)
        {
            movedTo = now;
        }

        if (movedTo is null && !unsaved)
        {
            return;
        }

        // A window that waits while nothing changes draws no frame by itself: ask for the one the look is due in.
        if (Time.SinceStart < nextWindowCheck)
        {
            World.Frames.RequestFrameAt(nextWindowCheck);
            return;
        }

        nextWindowCheck = Time.SinceStart + WindowCheckSeconds;
        if (movedTo is not null)
        {
            Data.Window = movedTo;
            movedTo = null;
            unsaved = true;
        }

        if (unsaved)
        {
            Save();
        }
    }

    private void ApplyOptions()
    {
        var options = World.PlayerOptions;
        options.MusicVolume = Data.MusicVolume / 100f;
        options.EffectsVolume = Data.EffectsVolume / 100f;
        options.TextScale = Data.TextSize / 100f;
        options.ReducedMotion = Data.ReducedMotion;
        options.HighContrast = Data.HighContrast;
    }

    private void Save() => unsaved = file is not null && !file.Save(Data);
}
