namespace Engine;

/// <summary>Where the game's window is on the desktop: its normal (not maximised) place and size in screen units, and its state.</summary>
/// <param name="X">Left edge of the normal window.</param>
/// <param name="Y">Top edge of the normal window.</param>
/// <param name="Width">Width of the normal window.</param>
/// <param name="Height">Height of the normal window.</param>
/// <param name="Maximized">The window fills its monitor's work area.</param>
/// <param name="FullScreen">The window covers its whole monitor, without borders.</param>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool FullScreen);
