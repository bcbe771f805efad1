namespace Engine.Raylib;

/// <summary>
/// Tells when a Linux machine plainly has no sound output: no sound card and no sound server. Opening the
/// device there fails anyway, after ALSA has printed a page of errors; the game skips the attempt instead.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool NothingToOpen(Func<string, string?> variable)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        const string cards = "/proc/asound/cards";
        var noCard = !File.Exists(cards) || File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
        return noCard && !HasSoundServer(variable);
    }

    private static bool HasSoundServer(Func<string, string?> variable)
    {
        if (!string.IsNullOrEmpty(variable("PULSE_SERVER")))
        {
            return true;
        }

        return variable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
