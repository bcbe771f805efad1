using System.Globalization;
using Domain.Entities;
using Engine.Headless;
using Game.Scenes;

namespace Frames;

// The game's real scenes in a headless world: from the loader to the idle menu, and on into a two-player
// board (no bot, so nothing moves unless asked), as a player who has passed the tutorial sees them.
internal sealed class FrameScenes : IDisposable
{
    private FrameScenes(string dataFolder)
    {
        DataFolder = dataFolder;
        Host = new HeadlessHost(dataFolder, Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo("en-US"));
        SceneList.Register(Host.World);
        Host.World.Scenes.Load(SceneList.Loader);
        StepUntil(SceneList.Menu);
    }

    public HeadlessHost Host { get; }

    private string DataFolder { get; }

    public static FrameScenes AtTheMenu() =>
        new(Directory.CreateTempSubdirectory("kisetsu-bench-").FullName);

    public void EnterTheBoard()
    {
        Settings.Instance.GameMode = GameMode.TWO_PLAYERS;
        if (!Settings.Instance.IsTutorialPassed())
        {
            Settings.Instance.SwitchTutorialPassed();
        }

        Host.World.Scenes.Load(SceneList.Game);
        StepUntil(SceneList.Game);
    }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    private void StepUntil(int scene)
    {
        if (!Host.StepUntil(() => Host.World.Scenes.ActiveIndex == scene))
        {
            throw new InvalidOperationException($"Scene {scene} never opened.");
        }
    }
}
