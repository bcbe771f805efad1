using System.Numerics;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// One laid-out line of text: its top-left corner at <paramref name="Position"/> (window pixels), glyphs
/// <paramref name="Size"/> pixels high. Wrapping and alignment are already done by the engine with the backend's
/// <see cref="IFontMetrics"/>, so a backend draws the line as it is.
/// </summary>
/// <param name="Font">The font (its registered characters include this line's).</param>
/// <param name="Text">The line.</param>
/// <param name="Position">Top-left corner in window pixels.</param>
/// <param name="Size">Font size in window pixels.</param>
/// <param name="Color">Its colour (alpha included).</param>
/// <param name="Owner">The object drawn.</param>
public sealed record TextCommand(Font Font, string Text, Vector2 Position, float Size, Color Color, GameObject? Owner = null)
    : UiCommand(Owner);
