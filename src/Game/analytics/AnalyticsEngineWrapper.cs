using Engine;

namespace Analytics;

// The one analytics object callers use: every call goes to the engine analytics service, AppMetrica and
// Firebase, in that order, on the caller's thread. A failing engine stops the ones after it.
public sealed class AnalyticsEngineWrapper : Component, IAnalyticsEngine
{
    // Set by the scene set-up; the engines are built from them when the wrapper is created.
    public IPlatformAnalytics? PlatformAnalytics;
    public IAppMetrica? AppMetrica;
    public IFirebaseAnalytics? FirebaseAnalytics;

    private IReadOnlyList<IAnalyticsEngine> engines = [];

    public static AnalyticsEngineWrapper Instance =>
        World.Current?.Singletons.Get<AnalyticsEngineWrapper>() ?? throw new InvalidOperationException("No analytics wrapper is registered in this scene.");

    public void SendEvent(string eventName, IDictionary<string, object> parameters) => Each(e => e.SendEvent(eventName, parameters));

    public void ButtonClick(string buttonName) => Each(e => e.ButtonClick(buttonName));

    public void ScreenVisit(StandardScreen screen) => Each(e => e.ScreenVisit(screen));

    public void ScreenVisit(string screen) => Each(e => e.ScreenVisit(screen));

    public void GameStart() => Each(e => e.GameStart());

    public void GameOver() => Each(e => e.GameOver());

    public void TutorialStart(string name) => Each(e => e.TutorialStart(name));

    public void TutorialStep(int index) => Each(e => e.TutorialStep(index));

    public void TutorialComplete() => Each(e => e.TutorialComplete());

    protected override void Awake()
    {
        // The wrapper belongs to its scene: one left by an earlier scene does not count, nor one of another world.
        if (World.Singletons.Get<AnalyticsEngineWrapper>() is { } registered && registered != this)
        {
            GameObject.Destroy();
            return;
        }

        engines =
        [
            new PlatformAnalyticsEngine(SceneWiring.Required(PlatformAnalytics, nameof(AnalyticsEngineWrapper))),
            new AppMetricaEngine(SceneWiring.Required(AppMetrica, nameof(AnalyticsEngineWrapper))),
            new FBAnalyticsEngine(SceneWiring.Required(FirebaseAnalytics, nameof(AnalyticsEngineWrapper))),
        ];
        World.Singletons.TryRegister(this);
    }

    protected override void OnDestroy() => World.Singletons.Unregister(this);
    private void Each(Action<IAnalyticsEngine> call)
    {
        foreach (var engine in engines)
        {
            call(engine);
        }
    }
}
