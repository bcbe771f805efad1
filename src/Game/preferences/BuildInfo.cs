using System.Reflection;

// The game's version and the day it was built, as the build wrote them into the assembly.
public static class BuildInfo
{
    private static readonly Assembly Game = typeof(BuildInfo).Assembly;

    // "1.2.0", without the source revision that the build may append after a '+'.
    public static string Version =>
        (Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? Game.GetName().Version?.ToString() ?? "0")
            .Split('+')[0];

    public static string BuildDate =>
        Game.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BuildDate")?.Value ?? "";
}
