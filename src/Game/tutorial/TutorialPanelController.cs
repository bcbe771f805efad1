using Engine;

// On the your-turn panel: the end of its animation moves the tutorial on.
public sealed class TutorialPanelController : Component
{
    public TutorialController? TutorialController;

    public void OnAnimationEnd() => SceneWiring.Required(TutorialController, nameof(TutorialPanelController)).OnYourTurnFinished();
}
