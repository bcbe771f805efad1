namespace Kisetsu.Protocol;

// The first five are the rules' win types; ABANDONED: the loser stayed away too long; RESIGNED: the loser left.
public enum EndReason
{
    ROW = 0,
    COLUMN = 1,
    DIAGONAL = 2,
    SQUARE = 3,
    NO_STEPS = 4,
    ABANDONED = 5,
    RESIGNED = 6,
}
