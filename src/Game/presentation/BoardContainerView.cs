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

    public void StartClickAnimation() => animator?.Play("Clicked");

    protected override void Start() => animator = GetComponent<Animator>();
}
