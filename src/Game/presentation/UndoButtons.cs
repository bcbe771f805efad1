using Engine;
using Engine.UI;

namespace Presentation;

// Keeps the undo and redo buttons usable exactly while the game screen can take a move back or replay one,
// and takes the desktop's shortcuts for them: Ctrl+Z undoes, Ctrl+Shift+Z or Ctrl+Y redoes.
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

        if (Input.ControlHeld && Input.WasPressed(Key.Z) && !Input.ShiftHeld && View.CanUndo())
        {
            View.OnUndoClicked();
        }
        else if (Input.ControlHeld && ((Input.WasPressed(Key.Z) && Input.ShiftHeld) || Input.WasPressed(Key.Y)) && View.CanRedo())
        {
            View.OnRedoClicked();
        }

        Undo.Interactable = View.CanUndo();
        Redo.Interactable = View.CanRedo();
    }
}
