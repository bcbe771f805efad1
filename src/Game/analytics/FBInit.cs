using Engine;

namespace Analytics;

// Checks on its first frame that Firebase can run here and opens the Firebase engine's gate when it can.
// The check completes on a worker thread, which writes the flag; the main thread only reads it.
public sealed class FBInit : Component
{
    private static volatile bool fbAvailable;

    // Set by the scene set-up.
    public IFirebaseApp? FirebaseApp;

    public static bool FbAvailable
    {
        get => fbAvailable;
        internal set => fbAvailable = value;
    }

    protected override void Start()
    {
        var app = SceneWiring.Required(FirebaseApp, nameof(FBInit));
        var log = Log;
        app.CheckAndFixDependenciesAsync().ContinueWith(check => Complete(check, log), TaskScheduler.Default);
    }

    private static void Complete(Task<DependencyStatus> check, Log log)
    {
        var available = check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available;
        if (!available)
        {
            var reason = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message;
            log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", reason));
        }

        FbAvailable = available;
    }
}
