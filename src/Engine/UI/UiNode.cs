using System.Numerics;

namespace Engine.UI;

/// <summary>A UI object as laid out for the current window.</summary>
/// <param name="Object">The object.</param>
/// <param name="WindowRect">Its rectangle in window pixels.</param>
/// <param name="Scale">Window pixels per local unit (canvas scale times the scales above and its own).</param>
/// <param name="Alpha">The product of the canvas-group alphas from the canvas down.</param>
/// <param name="BlocksRaycasts">No canvas group above lets clicks through.</param>
internal readonly record struct UiNode(GameObject Object, Rect WindowRect, Vector2 Scale, float Alpha, bool BlocksRaycasts);
