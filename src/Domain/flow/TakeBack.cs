using Domain.Entities;

namespace Domain;

// Where undo and redo lead: always to a position where a human is to move, so that against the computer
// one undo takes back the computer's reply together with the player's move before it.
internal static class TakeBack
{
    // The number of moves to keep for one undo from `played` moves, or null when there is nothing to take back;
    // a game played on from a position goes back no further than that position.
    public static int? UndoTarget(GameRecord record, int played)
    {
        for (var kept = played - 1; kept >= record.StartMoves; kept--)
        {
            if (HumanMovesAfter(record, kept))
            {
                return kept;
            }
        }

        return null;
    }

    // The number of moves one redo replays from `played`, up to `available`, or null when none can be.
    public static int? RedoTarget(GameRecord record, int played, int available)
    {
        for (var reached = played + 1; reached <= available; reached++)
        {
            if (reached == available || HumanMovesAfter(record, reached))
            {
                return reached;
            }
        }

        return null;
    }

    // The left player moves first, so after an even number of moves the left player is to move.
    private static bool HumanMovesAfter(GameRecord record, int moves) =>
        moves % 2 == 0 ? !record.LeftIsBot : !record.RightIsBot;
}
