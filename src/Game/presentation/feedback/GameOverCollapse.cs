using Engine;

namespace Presentation;

// Lets the player fold the game-over panel away to look at the finished board, and bring it back. Every
// showing of the panel starts unfolded.
public sealed class GameOverCollapse : Component
{
    // Set by the scene set-up: what folds away (the dim and the card) and the control that brings it back.
    public GameObject[] Folding = [];
    public GameObject? Unfold;

    public void Collapse() => Show(folded: true);

    public void Expand() => Show(folded: false);

    protected override void OnEnable() => Expand();

    private void Show(bool folded)
    {
        foreach (var part in Folding)
        {
            part.SetActive(!folded);
        }

        SceneWiring.Required(Unfold, nameof(GameOverCollapse)).SetActive(folded);
    }
}
