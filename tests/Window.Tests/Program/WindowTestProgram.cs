using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// The program the window tests start: a real window running one of the small test scenes, named by the first
/// argument. It lives in the test assembly so that the game itself carries no test scenes; started with anything
/// else, it is the test runner that the test platform starts.
/// </summary>
public static class WindowTestProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && TestScenes.Exists(args[0]))
        {
            var host = new RaylibHost();
            TestScenes.Register(host.World, args[0]);
            return host.Run();
        }

        return args.Any(arg => arg is "--server" or "--internal-msbuild-node")
            ? Xunit.MicrosoftTestingPlatform.TestPlatformTestFramework.RunAsync(args, SelfRegisteredExtensions.AddSelfRegisteredExtensions).GetAwaiter().GetResult()
            : Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args).GetAwaiter().GetResult();
    }
}
