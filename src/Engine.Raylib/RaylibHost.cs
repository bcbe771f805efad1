using Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game in a desktop window drawn with raylib. Register the scenes on <see cref="World"/>, then call
/// <see cref="Run"/>: it opens the window, runs the frame loop until the window is closed or the game quits,
/// releases everything it loaded and returns the process exit code.
/// </summary>
public sealed class RaylibHost
{
    private readonly StartTrace startTrace = new(Environment.GetEnvironmentVariable);
    private readonly ConsoleLogSink console = new();
    private readonly FileLogSink? fileLog;
    private readonly TeeLogSink logSink;
    private readonly string dataFolder;
    private readonly FontCache fonts;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudio audio;
    private readonly StopwatchClock clock = new();
    private readonly RaylibWindow window;

    /// <summary>
    /// A host whose world uses the real clock, the console log (kept in the data folder's log file too) and this
    /// machine's folders and language.
    /// </summary>
    public RaylibHost()
    {
        dataFolder = DataFolder.ForThisMachine();
        CreateDataFolder();
        fileLog = FileLogSink.Open(dataFolder, DateTime.Now, line => console.Write(LogLevel.Error, line));
        logSink = new TeeLogSink(console, fileLog);
        var log = new Log(logSink);
        fonts = new FontCache(log);
        renderer = new RaylibRenderer(log, fonts, new ThreadWorkerPool());
        audio = new RaylibAudio(clock, log);
        window = new RaylibWindow(audio);
        World = new World(new PlatformServices
        {
            Clock = clock,
            LogSink = logSink,
            PersistentDataPath = dataFolder,
            AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"),
            Screen = new WindowScreen(),
            Desktop = new DesktopShell(logSink, DataFolder.CurrentSystem()),
            Cursor = new RaylibCursor(),
            Window = window,
            FontMetrics = new RaylibFontMetrics(fonts),
            Audio = audio,
            Renderer = renderer,
            FileWorkers = new ThreadWorkerPool(),
        });
        World.Storage.RemoveStaleTemporaryFiles(World.Device.LocalNow.ToUniversalTime(), World.Log);
        startTrace.Mark("host");
    }

    /// <summary>The running game.</summary>
    public World World { get; }

    // How long the end of a run waits for the words the game sends as the window closes.
    private static readonly TimeSpan LastWordsPatience = TimeSpan.FromSeconds(3);

    /// <summary>The frame rate the loop holds; 0 runs as fast as it can (to measure what a frame costs).</summary>
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>Opens the window and runs scene <paramref name="firstScene"/>; 0 after a normal close, non-zero when no window could be opened.</summary>
    public int Run(int firstScene = 0)
    {
        using var display = DisplayCheck.Hold(Environment.GetEnvironmentVariable);
        if (display.Problem is { } problem)
        {
            return StartupFailure.Report(problem);
        }

        startTrace.Mark("display checked");

        var screenshots = new Screenshots(World.Log, Environment.GetEnvironmentVariable);
        var playerShots = new PlayerScreenshots(World.Log);

        // raylib saves its own F12 screenshots into the working directory it finds when the window opens.
        if (Directory.Exists(dataFolder))
        {
            Directory.SetCurrentDirectory(dataFolder);
        }

        // raylib's own close would free GPU objects that were never made, so a failed open is not closed.
        // The game's own connection: it asks the renderer question and later wakes the event wait.
        using var x11 = X11Connection.Open();
        var antialias = Antialiasing.Wanted(Environment.GetEnvironmentVariable, x11);
        renderer.FeatherRoundedFills = !antialias;
        startTrace.Mark("renderer asked");
        if (!WindowSetup.Open(FramesPerSecond, antialias))
        {
            return StartupFailure.Report("Kisetsu: the window could not be opened: the display offers no OpenGL 3.3 context.");
        }

        startTrace.Mark("window open");

        WindowLoss.Watch(World.Log.Info, World.Storage.Saves.RetryPending);
        using var trace = new FrameTrace(Environment.GetEnvironmentVariable);
        var hooks = InputHooks.Install(World.Log);
        var idle = new IdleWait(World, clock, WindowWake.For(x11), hooks.Buttons is WindowMessageHook messages ? new MessageWait(messages, clock) : null);
        var pace = new FramePace(FramesPerSecond);
        var drawable = new DrawableSize(GetRenderWidth(), GetRenderHeight());
        var iconSet = false;
        using var sessionEnd = SessionEnd.Watch(World.MainThread);
        startTrace.Mark("window hooks");
        try
        {
            audio.Open();
            startTrace.Mark("audio open");
            var input = new FrameInput(hooks.Buttons, hooks.Text);
            World.Scenes.Load(firstScene);
            while (!WindowShouldClose() && !World.QuitRequested && !sessionEnd.Asked)
            {
                var sceneBefore = World.Scenes.ActiveIndex;
                trace.FrameBegins(sceneBefore);
                input.Poll(World.Input);
                var shotAsked = playerShots.Asked;
                Guarded(World.Step);
                audio.Update(IsWindowMinimized());
                window.Update();
                startTrace.Mark(World.Time.FrameCount, "stepped", World.Scenes.ActiveIndex);

                // A scene that replaced another is shown once its start-up has run, in the next frame: the old
                // one stays on screen a frame longer rather than the new one appearing half made. The first scene
                // waits the same way, so a loader that hands over to the menu within its first frame is never
                // drawn: the first picture is the whole menu.
                if (World.Scenes.OpenedThisFrame && !screenshots.IsDue(World.Time.FrameCount))
                {
                    idle.BeforeEndDrawing(World.Frames, keepDrawing: true);
                    PollInputEvents();
                    playerShots.ReadWithoutShowing();
                    continue;
                }

                DrawList? frame = null;
                Guarded(() => frame = World.BuildFrame());
                startTrace.Mark(World.Time.FrameCount, "built", World.Scenes.ActiveIndex);
                var resized = drawable.MustDraw(GetRenderWidth(), GetRenderHeight());
                var keepDrawing = screenshots.IsAhead(World.Time.FrameCount) || audio.IsStreaming || renderer.IsPreloading || input.HasPending || !iconSet
                    || drawable.Settling;

                // The window already shows this picture: drawing it again would cost a whole frame of fill for
                // nothing (a software renderer pays that in full), so only the frame's pace is kept; a screenshot
                // the player asked for is drawn, and so are the frames just after the window changed size.
                if (frame is not null && !World.Frames.LastFrameChanged && !screenshots.IsDue(World.Time.FrameCount)
                    && !shotAsked && !resized)
                {
                    idle.BeforeEndDrawing(World.Frames, keepDrawing);
                    renderer.LoadPreloaded();
                    x11?.CheckWindow();
                    pace.WaitForNextFrame();
                    PollInputEvents();
                    playerShots.ReadWithoutShowing();
                    idle.AfterEndDrawing();
                    continue;
                }

                BeginDrawing();
                if (frame is not null)
                {
                    Guarded(() => renderer.Render(frame));
                }

                startTrace.Mark(World.Time.FrameCount, "rendered", World.Scenes.ActiveIndex);
                screenshots.TakeDue(World.Time.FrameCount);
                if (shotAsked)
                {
                    playerShots.TakeDrawn();
                }

                trace.FrameDrawn(World.Time.FrameCount);
                startTrace.Mark(World.Time.FrameCount, "drawn", World.Scenes.ActiveIndex);
                idle.BeforeEndDrawing(World.Frames, keepDrawing);
                EndDrawing();
                playerShots.AfterShown();
                startTrace.Finish(World.Time.FrameCount, "shown", World.Scenes.ActiveIndex);
                pace.FrameShown();
                renderer.LoadPreloaded();

                // The icon's pictures cost milliseconds that the first screen should not wait for (no event wait
                // comes before it: see keepDrawing).
                if (!iconSet)
                {
                    WindowIcon.Apply(Path.Combine(AppContext.BaseDirectory, "assets", "icon"), World.Log);
                    iconSet = true;
                }

                idle.AfterEndDrawing();
            }

            // What the game still has to tell others (an online opponent) goes out before the window does.
            Guarded(() => World.Close(LastWordsPatience));
        }
        finally
        {
            startTrace.Dispose();
            idle.Dispose();
            hooks.Dispose();

            // A save that failed during the run gets one more try, in case the disk has room again.
            World.Storage.Saves.RetryPending();
            renderer.Dispose();
            fonts.Dispose();
            audio.Dispose();
            WindowSetup.Close();
            fileLog?.Dispose();
        }

        return 0;
    }

    private void CreateDataFolder()
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            console.Write(LogLevel.Error, "DataFolder: cannot create " + dataFolder + ": " + failure.Message);
        }
    }

    // The world guards each component call; this also keeps a failing scene builder or draw from ending the loop.
    private void Guarded(Action frameStep)
    {
        try
        {
            frameStep();
        }
        catch (Exception failure)
        {
            World.Log.Exception(failure);
        }
    }
}
