using System.Globalization;
using Engine.Headless;
using Game.Scenes;
using Localization;

namespace Game.Tests.LocalizationTests;

// A headless world whose loader scene holds one localization manager; scene 1 records what
// the manager answered while the menu was being built.
internal sealed class LocalizationHarness : IDisposable
{
    public const string ProbeKey = "menu_play";

    private LocalizationHarness(string assetsFolder, string language)
    {
        Host = new HeadlessHost(Path.GetTempPath(), assetsFolder, CultureInfo.GetCultureInfo(language));
        Host.World.Scenes.Register(SceneList.Loader, world => Manager = world.CreateObject("Localization").AddComponent<LocalizationManager>());
        Host.World.Scenes.Register(SceneList.Menu, world =>
        {
            world.CreateObject("Menu");
            MenuSawText = LocalizationManager.Instance.GetLocalizedValue(ProbeKey);
        });
        Host.World.Scenes.Load(SceneList.Loader);
        Host.Step();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LocalizationManager Manager { get; private set; } = null!;

    // The probe key's text as the menu scene's builder saw it; null until the menu opened.
    public string? MenuSawText { get; private set; }

    public IReadOnlyList<string> Lines => Host.LogSink.Lines;

    public static LocalizationHarness WithPackagedFiles(string language = "en-US") => new(LanguageFile.AssetsFolder, language);

    public static LocalizationHarness WithFolder(string assetsFolder, string language = "en-US") => new(assetsFolder, language);

    public void Dispose()
    {
        Manager.GameObject.Destroy();
        Host.Step();
    }
}
