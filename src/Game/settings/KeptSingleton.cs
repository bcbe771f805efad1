using Engine;

// Registration of a service component that lives for the whole run (the settings store, the
// localization manager, the games service client): the first one becomes the instance and
// survives scene changes; a later duplicate removes its own object.
internal static class KeptSingleton
{
    public static void Register<T>(ref T? instance, T candidate)
        where T : Component
    {
        // One left behind by an earlier world (a finished run) does not count as registered.
        if (instance is { } registered && registered != candidate && !registered.IsDestroyed && registered.World == candidate.World)
        {
            candidate.GameObject.Destroy();
            return;
        }
        instance = candidate;
        candidate.GameObject.DontDestroyOnLoad();
    }

    public static void Unregister<T>(ref T? instance, T leaving)
        where T : Component
    {
        if (instance == leaving)
        {
            instance = null;
        }
    }
}
