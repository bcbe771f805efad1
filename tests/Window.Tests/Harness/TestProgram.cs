namespace Window.Tests;

/// <summary>Starts the window test program (this assembly) on a scene, with its own data folder.</summary>
internal static class TestProgram
{
    public static GameProcess Start(string display, string scene, string dataFolder, params (string Name, string? Value)[] extra)
    {
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["KISETSU_DATA_DIR"] = dataFolder,
        };
        foreach (var (name, value) in extra)
        {
            environment[name] = value;
        }

        return GameProcess.Start(typeof(WindowTestProgram).Assembly.Location, environment, scene);
    }
}
