namespace Domain.Analysis;

// How far a puzzle's win lies: EASY in 3 moves of both players, MEDIUM in 5 to 7, HARD in 9 or more.
public enum PuzzleLevel
{
    EASY,
    MEDIUM,
    HARD,
}
