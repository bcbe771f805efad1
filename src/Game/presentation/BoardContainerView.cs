using Engine;
using Engine.Animation;

namespace Presentation;

// One board cell: the card part and the token part. The "Clicked" animation swaps the first for the second.
public sealed class BoardContainerView : Component
{
    public bool IsGeisha;
    public GameObject? CardObject;
    public GameObject? GeishaObject;

    private Animator? animator;

    // Looked up when first asked rather than at start-up: a match taken up again plays its moves into cells made
    // in the same frame, before they have started.
    public void StartClickAnimation() => (animator ??= GetComponent<Animator>())?.Play("Clicked");
}
