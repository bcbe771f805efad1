using Engine;
using Engine.UI;

namespace Presentation;

// Fades its object in while the keyboard is in use (the focus ring shows) and out again at the next click: the
// board's column letters and row digits, which only a keyboard player needs.
public sealed class ShownWhileKeysAreUsed : Component
{
    private CanvasGroup? group;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0;
    }

    protected override void Update()
    {
        if (group is not null)
        {
            group.Alpha = World.Focus.RingVisible ? 1 : 0;
        }
    }
}
