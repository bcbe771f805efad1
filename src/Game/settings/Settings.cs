/*
 * Keeps the player's options and progress in fields and hands a full copy of the stored ones to a
 * SettingsFileKeeper on each stored change. Awake registers the component as its world's instance,
 * Start creates the keeper and loads the record, and other code reaches the store through
 * Instance. Stored changes need Start to have run, because Save uses the keeper made there.
 * Listeners hear of loaded values and option changes, while setting the score or a time only
 * saves.
 */
using System.Diagnostics.CodeAnalysis;
using Domain;
using Domain.Entities;
using Engine;

// The one store of the player's options and progress. It lives in the loader scene, survives
// scene changes and reads the settings file on its first frame; every stored change is written
// at once. Option changes notify the listeners first and then save.
public sealed class Settings : Component, IGameSettings
{
    public const string FileName = "settings.dat";

    /// <summary>
    /// Goes into each saved record. Load does not compare it with the version in the file, so a
    /// record with another number is accepted and carries 8 after the next save.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    private const int version = 8;

    private readonly List<ISettingsCallback> listeners = [];

    private string fullPath = "";
    private SettingsFileKeeper? keeper;
    private bool musicIsEnabled = true;
    private bool availableStepsIsEnabled = true;
    private bool adsEnabled = true;
    private bool tutorialPassed;
    private bool playServicesTutorialPassed;
    private bool acceptedLogIn;
    private bool ratedUs;
    private int dailyBonusOrder;
    private long score;
    private DateTime lastDailyBonusTime;
    private DateTime lastRateUsTime;

    /// <summary>
    /// Looked up on each access in the world whose code is running; it throws when no world is
    /// current as well as when that world has no store.
    /// </summary>
    public static Settings Instance => KeptSingleton.Current<Settings>() ?? throw new InvalidOperationException("No settings store is registered.");

    /// <summary>
    /// Not stored: Load sets it to the loaded score, and later changes to Score leave it as it is.
    /// </summary>
    public long VisibleScore { get; set; }

    /// <summary>
    /// Kept in memory alone, like the difficulty below, and so absent from the saved record.
    /// </summary>
    public GameMode GameMode { get; set; } = GameMode.SINGLE_PLAYER;

    public GameDifficulty GameDifficulty { get; set; } = GameDifficulty.EASY;

    public bool RatedUs
    {
        get => ratedUs;
        set
        {
            ratedUs = value;
            Save();
        }
    }

    /// <summary>
    /// Assigning replaces the total and writes the whole record, even when the value is unchanged.
    /// Listeners are not told, so a caller that shows the score refreshes its display itself, as
    /// the ten-flower button does.
    /// </summary>
    public long Score
    {
        get => score;
        set
        {
            score = value;
            Save();
        }
    }

    public DateTime LastRateUsTime
    {
        get => lastRateUsTime;
        set
        {
            lastRateUsTime = value;
            Save();
        }
    }

    public DateTime LastDailyBonusTime
    {
        get => lastDailyBonusTime;
        set
        {
            lastDailyBonusTime = value;
            Save();
        }
    }

    public bool IsMusicEnabled() => musicIsEnabled;

    public void ToggleMusicSetting()
    {
        musicIsEnabled = !musicIsEnabled;
        Log.Info("ToggleMusicSetting = " + musicIsEnabled);
        // An exception from a listener skips the save below: the new value then holds in memory
        // and reaches the file only with a later save.
        NotifyListeners();
        Save();
    }

    public bool IsAvailableStepsEnabled() => availableStepsIsEnabled;

    public void ToggleAvailableStepsSetting()
    {
        availableStepsIsEnabled = !availableStepsIsEnabled;
        Log.Info("ToggleAvailableStepsSetting = " + availableStepsIsEnabled);
        NotifyListeners();
        Save();
    }

    public bool IsAdsEnabled()
    {
        Log.Info("IsAdsEnabled = " + adsEnabled);
        return adsEnabled;
    }

    public bool IsTutorialPassed()
    {
        Log.Info("IsTutorialPassed = " + tutorialPassed);
        return tutorialPassed;
    }

    public void SwitchTutorialPassed()
    {
        tutorialPassed = true;
        NotifyListeners();
        Save();
    }

    public bool IsPlayServicesTutorialPassed() => playServicesTutorialPassed;

    public void PlayServicesTutorialPassed()
    {
        playServicesTutorialPassed = true;
        Save();
    }

    public bool IsAcceptedLogIn() => acceptedLogIn;

    public void AcceptLogIn()
    {
        acceptedLogIn = true;
        Save();
    }

    public int GetDailyBonusOrder() => dailyBonusOrder;

    public void DailyBonusReceived()
    {
        // Cycles 0, 1, 2 and back to 0. A loaded 7 comes back into range here, as 8 % 3 = 2.
        dailyBonusOrder = (dailyBonusOrder + 1) % 3;
        Save();
    }

    /// <summary>
    /// Duplicates are not filtered: a callback added twice is called twice, and each removal takes
    /// out one entry.
    /// </summary>
    public void AddListener(ISettingsCallback callback) => listeners.Add(callback);

    public void RemoveListener(ISettingsCallback callback) => listeners.Remove(callback);

    protected override void Awake() => KeptSingleton.Register(this);

    protected override void Start()
    {
        // A duplicate stops here, so it neither loads the file nor sets up a second keeper for it.
        if (!KeptSingleton.IsRegistered(this))
        {
            return;
        }
        fullPath = World.Storage.PersistentDataPath + "/" + FileName;
        keeper = new SettingsFileKeeper(fullPath, Log, World.Storage.Saves, Save);
        Load();
    }

    protected override void OnDestroy() => KeptSingleton.Unregister(this);

    private void Load()
    {
        var data = keeper!.Load();
        if (data is null)
        {
            // No file, or none that could be read (which is logged and kept for the next save to set aside):
            // the initial values hold, and only a first run tells the listeners.
            if (!keeper.LastLoadFailed)
            {
                musicIsEnabled = true;
                availableStepsIsEnabled = true;
                adsEnabled = true;
                NotifyListeners();
            }

            return;
        }

        Log.Info("Read from settings: " + data.ToString(World.Device.Language));
        musicIsEnabled = data.isMusicEnabled;
        availableStepsIsEnabled = data.isAvailableStepsEnabled;
        adsEnabled = data.isAdsEnabled;
        tutorialPassed = data.isTutorialPassed;
        score = data.score;
        lastDailyBonusTime = data.lastDailyBonusTime;
        lastRateUsTime = data.lastRateUsTime;
        playServicesTutorialPassed = data.playServicesTutorialPassed;
        acceptedLogIn = data.acceptedLogIn;
        ratedUs = data.ratedUs;
        dailyBonusOrder = data.dailyBonusOrder;
        VisibleScore = score;
        // Components that started earlier saw the initial values; this lets them follow the loaded
        // ones.
        NotifyListeners();
    }

    private void Save()
    {
        // A new stored value needs a line here and in Load, and a matching place in SettingsFile's
        // Write, ReadValues and the member layout.
        var data = new SettingsData
        {
            isMusicEnabled = musicIsEnabled,
            isAvailableStepsEnabled = availableStepsIsEnabled,
            isAdsEnabled = adsEnabled,
            isTutorialPassed = tutorialPassed,
            version = version,
            score = score,
            lastDailyBonusTime = lastDailyBonusTime,
            lastRateUsTime = lastRateUsTime,
            playServicesTutorialPassed = playServicesTutorialPassed,
            acceptedLogIn = acceptedLogIn,
            ratedUs = ratedUs,
            dailyBonusOrder = dailyBonusOrder,
        };
        // A failed save is logged and kept in memory; the next save writes every value again.
        if (keeper!.Save(data))
        {
            Log.Info("Wrote to settings: " + data.ToString(World.Device.Language));
        }
    }

    // Walks the live list: a listener that adds or removes listeners while it is called makes
    // the walk fail loudly rather than skip someone.
    private void NotifyListeners()
    {
        foreach (var listener in listeners)
        {
            listener.OnSettingsChanged();
        }
    }
}
