/*
 * Counts the clicks that reach its object.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ClickCounter : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick() => Clicks++;
}
