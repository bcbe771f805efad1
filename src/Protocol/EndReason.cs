namespace Kisetsu.Protocol;

/// <summary>How a match ended. The first five are the rules' win types; the aborted ones have no winner.</summary>
public enum EndReason
{
    /// <summary>Four of the winner's tokens in a row.</summary>
    ROW = 0,

    /// <summary>Four in a column.</summary>
    COLUMN = 1,

    /// <summary>Four on a diagonal.</summary>
    DIAGONAL = 2,

    /// <summary>Four in a 2 × 2 square.</summary>
    SQUARE = 3,

    /// <summary>The loser had no card to take.</summary>
    NO_STEPS = 4,

    /// <summary>The loser stayed away longer than <see cref="Timeouts.Reconnect"/> while the server ran.</summary>
    ABANDONED = 5,

    /// <summary>The loser resigned (or left a match still in play).</summary>
    RESIGNED = 6,

    /// <summary>The loser did not move within the match's move limit.</summary>
    TIMEOUT = 7,

    /// <summary>Aborted, no winner: the server could not continue the match (its state was lost).</summary>
    SERVER_LOST = 8,

    /// <summary>Aborted, no winner: a player made no first move within <see cref="Timeouts.FirstMove"/>.</summary>
    NO_FIRST_MOVE = 9,
}
