using Engine;

namespace Window.Tests;

/// <summary>
/// Tells the test, through standard output, that the scene runs, that the back key reached it and what was typed.
/// KISETSU_TEST_CLIPBOARD, when set, is put on the clipboard at the start, for a paste to bring back.
/// </summary>
internal sealed class InputReporter : Component
{
    public const string Ready = "TestScene: ready";
    public const string BackKey = "TestScene: back key";
    public const string Typed = "TestScene: typed ";
    public const string ClipboardVariable = "KISETSU_TEST_CLIPBOARD";

    protected override void Start()
    {
        if (Environment.GetEnvironmentVariable(ClipboardVariable) is { Length: > 0 } clipboard)
        {
            World.Device.SetClipboardText(clipboard);
        }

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

        if (Input.WasPressed(Key.Backspace))
        {
            Log.Info(Typed + "<Backspace>");
        }
    }
}
