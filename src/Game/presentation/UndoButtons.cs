using Engine;
using Engine.UI;

namespace Presentation;

// Keeps the undo and redo buttons usable exactly while the game screen can take a move back or replay one.
public sealed class UndoButtons : Component
{
    // Set by the scene set-up.
    public GameView2D? View;
    public Button? Undo;
    public Button? Redo;

    protected override void Update()
    {
        if (View is null || Undo is null || Redo is null)
        {
            return;
        }

        Undo.Interactable = View.CanUndo();
        Redo.Interactable = View.CanRedo();
    }
}
