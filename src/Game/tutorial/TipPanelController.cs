using Engine;
using Engine.Animation;

// On a tip panel: once its text is typed, the panel plays "Appear".
public sealed class TipPanelController : Component, TextTyperListener
{
    public TutorialController? TutorialController;

    private Animator? animator;

    public void OnTextTyped() => animator?.Play("Appear");

    protected override void Start() => animator = GetComponent<Animator>();
}
