using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The system asking the game to end (the desktop session closing, a plain kill): instead of the process ending
/// at once, the frame loop is told on the main thread and stops as after the window's close button.
/// </summary>
internal sealed class SessionEnd : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    private SessionEnd(MainThreadQueue mainThread)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    mainThread.Post(() => Asked = true);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This system does not send that signal to a program.
            }
        }
    }

    /// <summary>Whether the system asked the game to end.</summary>
    public bool Asked { get; private set; }

    public static SessionEnd Watch(MainThreadQueue mainThread) => new(mainThread);

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
