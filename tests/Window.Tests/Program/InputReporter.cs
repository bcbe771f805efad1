using Engine;

namespace Window.Tests;

/// <summary>
/// Tells the test, through standard output, that the scene runs, that the back key reached it, what was typed and
/// which editing and arrow keys went down.
/// KISETSU_TEST_CLIPBOARD, when set, is put on the clipboard at the start, for a paste to bring back.
/// </summary>
internal sealed class InputReporter : Component
{
    public const string Ready = "TestScene: ready";
    public const string BackKey = "TestScene: back key";
    public const string Typed = "TestScene: typed ";
    public const string ClipboardVariable = "KISETSU_TEST_CLIPBOARD";

    private static readonly Key[] Repeating = [Key.Backspace, Key.Left, Key.Right, Key.Up, Key.Down];

    protected override void Start()
    {
        if (Environment.GetEnvironmentVariable(ClipboardVariable) is { Length: > 0 } clipboard)
        {
            World.Device.SetClipboardText(clipboard);
        }

        // The arrows come to the scene, as on the review's stepping, rather than moving the focus.
        World.Focus.LeaveToScreen(Key.Left, Key.Right, Key.Up, Key.Down);
        Log.Info(Ready);
    }

    protected override void Update()
    {
        if (Input.BackKeyDown)
        {
            Log.Info(BackKey);
        }

        if (Input.TextTyped.Length > 0)
        {
            Log.Info(Typed + Input.TextTyped);
        }

        foreach (var key in Repeating)
        {
            if (Input.WasPressed(key))
            {
                Log.Info(Typed + "<" + key + ">");
            }
        }
    }
}
