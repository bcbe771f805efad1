using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The anchor: a plain raylib program that opens the same kind of window as the game and draws a similar amount,
// so the start-up script can set the game's figures beside it in the same run. "menu" draws a still screen of the
// game's pictures and text and then waits for events, as raylib's own examples do; "board" draws a table of
// sixteen textured boxes, four of them glowing, under the same pictures, every frame.
// Usage: Anchor menu|board ASSETS_FOLDER [msaa]; KISETSU_FRAME_TRACE as for the game.
var board = args.Length > 0 && args[0] == "board";
var assets = args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "assets");
var msaa = args.Length > 2 && args[2] == "msaa";
using var trace = Environment.GetEnvironmentVariable("KISETSU_FRAME_TRACE") is { Length: > 0 } path ? new StreamWriter(path) { AutoFlush = true } : null;

SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
InitWindow(1280, 720, "Anchor");
SetTargetFPS(60);
var pictures = Directory.GetFiles(Path.Combine(assets, "images"), "*.png").Order().Select(file => LoadTexture(file)).ToArray();
var font = LoadFontEx(Path.Combine(assets, "fonts", "NotoSansCJKjp-Regular-Kisetsu.otf"), 64, null, 0);
var camera = new Camera3D(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY, 10, CameraProjection.Orthographic);
if (!board)
{
    EnableEventWaiting();
}

var frame = 0;
while (!WindowShouldClose())
{
    var started = Stopwatch.GetTimestamp();
    BeginDrawing();
    ClearBackground(new Color(246, 238, 224, 255));
    if (board)
    {
        DrawTable(camera, GetTime());
    }

    for (var i = 0; i < pictures.Length; i++)
    {
        var texture = pictures[i];
        var place = new Rectangle(40 + (i % 10 * 120), 40 + (i / 10 * 170), 96, 134);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), place, Vector2.Zero, 0, Color.White);
    }

    for (var line = 0; line < 8; line++)
    {
        DrawTextEx(font, "Kisetsu: four in a row, a column or a square", new Vector2(60, 560 + (line * 18)), 20, 0, Color.DarkBrown);
    }

    Rlgl.DrawRenderBatchActive();
    GlFinish.Now();
    frame++;
    trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{frame} {(board ? 2 : 1)} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F2}"));
    EndDrawing();
}

foreach (var texture in pictures)
{
    UnloadTexture(texture);
}

UnloadFont(font);
CloseWindow();

static void DrawTable(Camera3D camera, double time)
{
    BeginMode3D(camera);
    for (var cell = 0; cell < 16; cell++)
    {
        var position = new Vector3((cell % 4 * 2.2f) - 3.3f, (cell / 4 * 2.2f) - 3.3f, 0);
        DrawCube(position, 1.8f, 2f, 0.1f, Color.White);
        if (cell % 4 == 0)
        {
            var glow = (byte)(60 + (60 * Math.Abs(Math.Sin(time * 2))));
            BeginBlendMode(BlendMode.Additive);
            foreach (var grow in new[] { 1.04f, 1.08f, 1.12f })
            {
                DrawCube(position, 1.8f * grow, 2f * grow, 0.1f, new Color(glow, glow, (byte)0, (byte)36));
            }

            EndBlendMode();
        }
    }

    EndMode3D();
}

static partial class GlFinish
{
    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();

    public static void Now()
    {
        if (OperatingSystem.IsLinux())
        {
            Finish();
        }
    }
}
