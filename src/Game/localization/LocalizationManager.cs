/*
 * Awake registers the static instance; Start picks a file, fills the dictionary and only then
 * requests the menu scene, so labels that look up their text in Awake find it loaded. An
 * unreadable or malformed file does not stop the start: the helpers log it and return null, the
 * dictionary stays empty and lookups give the placeholder. After a later load, labels keep their
 * old text until their Apply runs.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Domain;
using Engine;
using Game.Scenes;

namespace Localization;

// Loads the language file of the device language on its first frame, then opens the menu.
// Afterwards every text the player sees is looked up here by key.
public sealed class LocalizationManager : Component, ITextSource
{
    public static readonly string TAG = "LocalizationManager: ";

    public const string MissingTextString = "Localized text not found";


    private static LocalizationManager? instance;

    private Dictionary<string, string> localizedText = [];
    private bool isReady;

    public static LocalizationManager Instance => instance ?? throw new InvalidOperationException("No localization manager is registered.");

    public string GetLocalizedValue(string key) =>
        localizedText.TryGetValue(key, out string? value) ? value : MissingTextString;

    /// <summary>
    /// Turns true after a load even when the file gave no entries, and stays true during later
    /// loads.
    /// </summary>
    public bool GetIsReady() => isReady;

    // The language of the texts shown: numbers are written its way, whatever the system's own settings.
    public CultureInfo Culture { get; private set; } = LanguageFiles.CultureOf(LanguageFiles.English);

    // Every text of the loaded language file.
    public IEnumerable<string> Texts => localizedText.Values;

    public void LoadLocalizedText(string fileName)
    {
        // Dropping the old entries first means a key absent from the new file shows the
        // placeholder, not the previous language's text.
        localizedText = [];
        Culture = LanguageFiles.CultureOf(fileName);
        string path = World.Storage.AssetsPath + "/" + fileName;
        Log.Info(TAG + path);

        LocalizationData? loadedData = Parse(readFromAndroid(path), path);
        Log.Info(TAG + "loadedData != null: " + (loadedData != null));
        foreach (LocalizationItem? item in loadedData?.items ?? [])
        {
            // Null array elements and entries lacking a key or value are skipped without a log
            // line; an empty value is kept.
            if (item?.key is null || item.value is null)
            {
                continue;
            }
            if (!localizedText.TryAdd(item.key, item.value))
            {
                Log.Error(TAG + "the key \"" + item.key + "\" appears twice in " + path + "; the first one is kept");
            }
        }
        Log.Info(TAG + "Data loaded, dictionary contains: " + localizedText.Count + " entries");
        isReady = true;
    }

    protected override void Awake() => KeptSingleton.Register(ref instance, this);

    protected override void Start()
    {
        // A component that is not the registered instance must not load texts or open the menu
        // again.
        if (instance != this)
        {
            return;
        }
        var language = LanguageChoice.Culture(Preferences.Of(World)?.Data.Language ?? LanguageChoice.System, World.Device.Language);
        Log.Info(TAG + LanguageFiles.LanguageName(language));
        // A culture of ru-RU loads strings_ru.json; fr-FR has no file of its own and gets English.
        LoadLocalizedText(LanguageFiles.For(language));
        World.Scenes.Load(SceneList.Menu);
    }

    protected override void OnDestroy() => KeptSingleton.Unregister(ref instance, this);

    // The whole packaged file, or null when it cannot be read.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    private string? readFromAndroid(string filePath)
    {
        try
        {
            // Failures other than I/O and access errors pass through and end Start before the menu
            // is requested.
            return World.Storage.ReadAssetText(filePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + "cannot read " + filePath + ": " + failure.Message);
            return null;
        }
    }

    private LocalizationData? Parse(string? text, string path)
    {
        if (text is null)
        {
            return null;
        }
        try
        {
            // JSON text consisting of just null parses without an exception, hence the separate
            // check.
            LocalizationData? data = JsonSerializer.Deserialize(text, LanguageFileJson.Default.LocalizationData);
            if (data is null)
            {
                Log.Error(TAG + path + " holds no language data");
            }
            return data;
        }
        catch (JsonException failure)
        {
            Log.Error(TAG + "cannot parse " + path + ": " + failure.Message);
            return null;
        }
    }
}
