using Engine;
using Engine.Headless;
using Game.Scenes;
using Game.Tests.AnalyticsTests;

namespace Game.Tests.Navigation;

// A bare world with analytics and a settings store, for the components used outside the menu:
// objects are added wired and shown, the way a scene set-up makes them.
internal sealed class NavigationFixture
{
    public NavigationFixture()
    {
        Analytics = new AnalyticsHarness();
        Settings = World.CreateObject("Settings").AddComponent<Settings>();
        World.Scenes.Register(SceneList.Menu, _ => MenuOpened = true);
        Host.Step();
    }

    public AnalyticsHarness Analytics { get; }

    public HeadlessHost Host => Analytics.Host;

    public World World => Host.World;

    public Settings Settings { get; }

    public bool MenuOpened { get; private set; }

    public List<string> ButtonReports() =>
        Analytics.StandIns.PlatformAnalytics.Received.Events.Select(e => e.Parameters[0].Value.ToString()!).ToList();

    // An object made hidden, given its component and wiring, then shown.
    public T Add<T>(string name, Action<T>? wire = null)
        where T : Component, new()
    {
        var holder = World.CreateObject(name);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        wire?.Invoke(component);
        holder.SetActive(true);
        return component;
    }

    public GameObject Panel(string name, bool shown)
    {
        var panel = World.CreateObject(name);
        panel.SetActive(shown);
        return panel;
    }

    public void Back()
    {
        Host.PressBack();
        Host.Step();
    }
}
