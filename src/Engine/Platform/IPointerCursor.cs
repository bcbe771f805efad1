namespace Engine;

/// <summary>The shape of the mouse pointer over the window.</summary>
public interface IPointerCursor
{
    /// <summary>Shows <paramref name="shape"/>; called only when the shape changes.</summary>
    void Show(CursorShape shape);
}
