// A component's service that the scene set-up must assign; its absence is a wiring fault.
internal static class SceneWiring
{
    public static T Required<T>(T? service, string owner)
        where T : class =>
        service ?? throw new InvalidOperationException(owner + " lacks its " + typeof(T).Name + ": the scene set-up assigns it.");
}
