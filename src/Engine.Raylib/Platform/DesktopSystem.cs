namespace Engine.Raylib;

/// <summary>The desktop systems whose folder and browser conventions differ.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and other freedesktop systems.</summary>
    Linux,

    /// <summary>Microsoft Windows.</summary>
    Windows,

    /// <summary>Apple macOS.</summary>
    MacOs,
}
