/*
 * Update runs once per frame while the component is live; it counts itself and logs pointer
 * presses and releases.
 */
namespace Engine.Tests.UI;

/// <summary>Records what table code would see of the pointer.</summary>
internal sealed class PointerWatcher : Component
{
    public List<string> Seen { get; } = [];

    public int Updates { get; private set; }

    protected override void Update()
    {
        Updates++;
        // Down is tested before up, so a press and release in one update are logged in that order.
        if (Input.PointerDown)
        {
            Seen.Add($"down over ui: {Input.PointerOverUi}");
        }

        if (Input.PointerUp)
        {
            Seen.Add("up");
        }
    }
}
