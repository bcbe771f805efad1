namespace Online.Tests.Support;

// Steps the games' frames while the real network answers: a short real pause between frames, and a
// real-time limit generous enough for a loaded machine.
public static class Both
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static void StepUntil(Func<bool> condition, params GameWindow[] windows) =>
        StepUntil(Engine.Headless.HeadlessHost.FrameSeconds, condition, windows);

    // With frames of `frameSeconds` of game time, for waits the game counts in tens of seconds.
    public static void StepUntil(float frameSeconds, Func<bool> condition, params GameWindow[] windows)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                var logs = windows.Select(w => w.Name + " scene " + w.Host.World.Scenes.ActiveIndex + " view " + (w.View is not null) + ": " + string.Join(" | ", w.Host.LogSink.Errors.Concat(w.Host.LogSink.Lines.Where(l => l.StartsWith("Online", StringComparison.Ordinal))).TakeLast(12)));
                throw new TimeoutException("The games never reached the state waited for. " + string.Join(" ;; ", logs));
            }

            foreach (var window in windows)
            {
                window.Host.Step(frameSeconds);
            }

            Thread.Sleep(2);
        }
    }

    // A few more frames, for what follows an answer in the next frames (a scene opening, a token shown).
    public static void Settle(params GameWindow[] windows)
    {
        for (var frame = 0; frame < 5; frame++)
        {
            foreach (var window in windows)
            {
                window.Host.Step();
            }
        }
    }
}
