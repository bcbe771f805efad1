namespace Engine.UI;

/// <summary>
/// A component told when its object is clicked: the pointer went down and came up again on it (or on a picture
/// below it in the tree with no receiver of its own), with no other UI drawn on top.
/// </summary>
public interface IPointerClickHandler
{
    /// <summary>The object was clicked.</summary>
    void OnPointerClick();

    /// <summary>A click would do something now: the pointer shows a hand over it.</summary>
    bool AcceptsClick => true;
}
