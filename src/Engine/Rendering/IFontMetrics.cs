using System.Numerics;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>Text measurement by the backend that draws it; the engine's text layout (wrap, align) relies on it.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height in pixels of <paramref name="text"/> (one line) drawn <paramref name="size"/> pixels high.</summary>
    Vector2 Measure(Font font, string text, float size);

    /// <summary>Changes whenever a measure could come out differently than before (a font was loaded again).</summary>
    int Revision => 0;
}
