using System.Numerics;

namespace Engine.UI;

/// <summary>Turns an <see cref="Alignment"/> into the share of the free room left of and above the content.</summary>
internal static class AlignmentExtensions
{
    internal static Vector2 Factor(this Alignment alignment) => new((int)alignment % 3 * 0.5f, (int)alignment / 3 * 0.5f);
}
