namespace Engine.Rendering;

/// <summary>A filled rectangle, or its outline when <paramref name="OutlineWidth"/> is above 0, with rounded corners.</summary>
/// <param name="Rect">Where, in window pixels.</param>
/// <param name="Color">Its colour.</param>
/// <param name="CornerRadius">Corner radius in window pixels; 0 for square corners.</param>
/// <param name="OutlineWidth">0 fills; otherwise the outline's thickness in window pixels.</param>
/// <param name="Owner">The object drawn.</param>
public sealed record RectCommand(Rect Rect, Color Color, float CornerRadius = 0, float OutlineWidth = 0, GameObject? Owner = null)
    : UiCommand(Owner);
