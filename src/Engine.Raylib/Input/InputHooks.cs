namespace Engine.Raylib;

/// <summary>
/// This system's hooks on the open window: its mouse buttons' presses and releases, and the characters typed. Each is
/// null, with one log line, where it cannot be installed and raylib's own state or queue is all there is.
/// </summary>
internal sealed class InputHooks : IDisposable
{
    private InputHooks(IButtonEvents? buttons, ITypedText? text)
    {
        Buttons = buttons;
        Text = text;
    }

    public IButtonEvents? Buttons { get; }

    public ITypedText? Text { get; }

    public static InputHooks Install(Log log)
    {
        IButtonEvents? buttons = null;
        ITypedText? text = null;
        if (OperatingSystem.IsWindows() && WindowMessageHook.Install() is { } messages)
        {
            (buttons, text) = (messages, messages);
        }
        else if (OperatingSystem.IsLinux())
        {
            var found = GlfwFunctions.Find(MouseButtonHook.Setter, CharHook.Setter);
            buttons = found.TryGetValue(MouseButtonHook.Setter, out var buttonSetter) ? MouseButtonHook.Install(buttonSetter) : null;
            text = found.TryGetValue(CharHook.Setter, out var charSetter) ? CharHook.Install(charSetter) : null;
        }

        if (buttons is null)
        {
            log.Info("Input: quick clicks inside one frame are not seen on this system.");
        }

        if (text is null)
        {
            log.Info("Input: more than sixteen characters typed inside one frame are not all seen on this system.");
        }

        return new InputHooks(buttons, text);
    }

    public void Dispose()
    {
        Buttons?.Dispose();
        if (!ReferenceEquals(Text, Buttons))
        {
            Text?.Dispose();
        }
    }
}
