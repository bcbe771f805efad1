namespace Engine.Raylib;

/// <summary>The one line a player sees when the game cannot start, and the exit code that goes with it.</summary>
internal static class StartupFailure
{
    public const int ExitCode = 1;

    public static int Report(string message)
    {
        Console.Error.WriteLine(message);
        return ExitCode;
    }
}
