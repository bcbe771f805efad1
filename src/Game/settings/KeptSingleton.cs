using Engine;

// Registration of a service component that lives for the whole run (the settings store, the
// localization manager, the games service client) in its world: the first one becomes the instance and
// survives scene changes; a later duplicate removes its own object.
internal static class KeptSingleton
{
    public static void Register<T>(T candidate)
        where T : Component
    {
        if (!candidate.World.Singletons.TryRegister(candidate))
        {
            candidate.GameObject.Destroy();
            return;
        }
        candidate.GameObject.DontDestroyOnLoad();
    }

    // Whether this one is its world's instance, not a duplicate on its way out.
    public static bool IsRegistered<T>(T candidate)
        where T : Component =>
        candidate.World.Singletons.Get<T>() == candidate;

    public static void Unregister<T>(T leaving)
        where T : Component =>
        leaving.World.Singletons.Unregister(leaving);

    // The instance of the world whose code runs now.
    public static T? Current<T>()
        where T : Component =>
        World.Current?.Singletons.Get<T>();
}
