namespace Engine.Headless;

/// <summary>A pointer for tests: the shape the game showed last.</summary>
public sealed class RecordingCursor : IPointerCursor
{
    /// <summary>The shape shown now.</summary>
    public CursorShape Shape { get; private set; } = CursorShape.Arrow;

    /// <inheritdoc />
    public void Show(CursorShape shape) => Shape = shape;
}
