using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The anchor: a plain raylib program that opens the same kind of window as the game and draws a similar amount,
// so the start-up script can set the game's figures beside it in the same run. "menu" draws a still screen of the
// game's pictures and text laid out like the menu and then waits for events, as raylib's own examples do;
// "board" draws the board's kind of screen from the same pictures every frame, a glow pulsing on one card.
// Usage: Anchor menu|board ASSETS_FOLDER [msaa]; KISETSU_FRAME_TRACE as for the game.
var board = args.Length > 0 && args[0] == "board";
var assets = args.Length > 1 ? args[1] : Path.Combine(AppContext.BaseDirectory, "assets");
var msaa = args.Length > 2 && args[2] == "msaa";
using var trace = Environment.GetEnvironmentVariable("KISETSU_FRAME_TRACE") is { Length: > 0 } path ? new StreamWriter(path) { AutoFlush = true } : null;

SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
InitWindow(1280, 720, "Anchor");
SetTargetFPS(60);
var pictures = Directory.GetFiles(Path.Combine(assets, "images"), "*.png").Order()
    .ToDictionary(file => Path.GetFileNameWithoutExtension(file), file => LoadTexture(file));
var cards = pictures.Where(picture => picture.Key.StartsWith("card_", StringComparison.Ordinal) && picture.Key != "card_available").Select(picture => picture.Value).ToArray();
var font = LoadFontEx(Path.Combine(assets, "fonts", "NotoSansCJKjp-Regular-Kisetsu.otf"), 64, null, 0);
var camera = new Camera3D(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY, 7.2f, CameraProjection.Orthographic);
if (!board)
{
    EnableEventWaiting();
}

var frame = 0;
while (!WindowShouldClose())
{
    var started = Stopwatch.GetTimestamp();
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    BeginDrawing();
    if (board)
    {
        DrawBoard(camera, pictures, cards, font, GetTime());
    }
    else
    {
        DrawMenu(pictures, font);
    }

    Rlgl.DrawRenderBatchActive();
    GlFinish.Now();
    frame++;
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{frame} {(board ? 2 : 1)} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F2} {allocated}"));
    EndDrawing();
}

foreach (var texture in pictures.Values)
{
    UnloadTexture(texture);
}

UnloadFont(font);
CloseWindow();

// The menu's kind of screen: a paper backdrop, a title, the flower counter, a card of five buttons with captions.
static void DrawMenu(Dictionary<string, Texture2D> pictures, Font font)
{
    ClearBackground(new Color(246, 238, 224, 255));
    DrawTextEx(font, "Kisetsu", new Vector2(560, 50), 64, 0, new Color(110, 30, 20, 255));
    Picture(pictures["flower"], new Rectangle(1010, 30, 64, 64));
    Picture(pictures["panel"], new Rectangle(290, 160, 700, 400));
    for (var button = 0; button < 5; button++)
    {
        Picture(pictures["button"], new Rectangle(500, 180 + (button * 72), 280, 64));
        DrawTextEx(font, "Button " + button, new Vector2(590, 198 + (button * 72)), 27, 0, Color.White);
    }
}

// The board's kind of screen: the wooden table, four cards on it in 3D (one glowing), a top bar of five buttons,
// the sixteen cards with their borders, two player cards with tokens and captions, and the advert strip.
static void DrawBoard(Camera3D camera, Dictionary<string, Texture2D> pictures, Texture2D[] cards, Font font, double time)
{
    ClearBackground(Color.Black);
    Picture(pictures["table"], new Rectangle(0, 0, 1280, 720));
    BeginMode3D(camera);
    for (var card = 0; card < 4; card++)
    {
        var position = new Vector3(-3.5f + (card % 2 * 0.8f) + (card / 2 * 6.2f), -1.6f - (card % 2 * 0.3f), 0);
        DrawCube(position, 0.7f, 0.98f, 0.05f, new Color(250, 240, 225, 255));
        if (card == 1)
        {
            var glow = (byte)(60 + (60 * Math.Abs(Math.Sin(time * 2))));
            BeginBlendMode(BlendMode.Additive);
            DrawCube(position, 0.7f, 0.98f, 0.05f, new Color(glow, glow, (byte)0, (byte)255));
            foreach (var grow in new[] { 1.04f, 1.08f, 1.12f })
            {
                DrawCube(position, 0.7f * grow, 0.98f * grow, 0.05f, new Color(glow, glow, (byte)0, (byte)36));
            }

            EndBlendMode();
        }
    }

    EndMode3D();
    DrawRectangle(0, 0, 1280, 72, new Color(60, 35, 20, 200));
    foreach (var (x, width) in new[] { (24, 150), (560, 136), (712, 176), (968, 286) })
    {
        Picture(pictures["button"], new Rectangle(x, 12, width, 48));
        DrawTextEx(font, "Button", new Vector2(x + 40, 24), 22, 0, Color.White);
    }

    DrawRectangleRounded(new Rectangle(432, 80, 416, 576), 0.05f, 0, new Color(70, 45, 30, 255));
    for (var cell = 0; cell < 16; cell++)
    {
        var place = new Rectangle(446 + (cell % 4 * 100), 96 + (cell / 4 * 140), 90, 126);
        Picture(cards[cell], place);
        Picture(pictures["card_available"], place);
    }

    foreach (var x in new[] { 40, 978 })
    {
        Picture(pictures["panel"], new Rectangle(x, 88, 262, 396));
        Picture(pictures[x < 600 ? "token_black" : "token_red"], new Rectangle(x + 79, 104, 104, 104));
        DrawTextEx(font, "House", new Vector2(x + 90, 232), 26, 0, Color.DarkBrown);
        DrawTextEx(font, "Your turn", new Vector2(x + 80, 286), 24, 0, Color.Maroon);
    }

    DrawRectangle(422, 666, 436, 54, new Color(40, 45, 60, 255));
    DrawTextEx(font, "Advertisement", new Vector2(585, 682), 22, 0, Color.White);
}

static void Picture(Texture2D texture, Rectangle place) =>
    DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), place, Vector2.Zero, 0, Color.White);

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
