using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// The program the window tests start: a real window running one of the small test scenes, named by the first
/// argument. It lives in the test assembly so that the game itself carries no test scenes.
/// </summary>
public static class WindowTestProgram
{
    public static int Main(string[] args)
    {
        var scene = args.FirstOrDefault() ?? TestScenes.Panel;
        var host = new RaylibHost();
        TestScenes.Register(host.World, scene);
        return host.Run();
    }
}
