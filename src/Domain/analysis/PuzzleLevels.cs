namespace Domain.Analysis;

// The moves a puzzle's win may take at each level, and the level of each day of the week.
public static class PuzzleLevels
{
    // A win at the first move is no puzzle; the winner always makes the last move, so wins take an odd count.
    public static PuzzleLevel? Of(int plies) => plies switch
    {
        3 => PuzzleLevel.EASY,
        >= 5 and <= 7 => PuzzleLevel.MEDIUM,
        >= 9 => PuzzleLevel.HARD,
        _ => null,
    };

    public static int FewestPlies(PuzzleLevel level) => level switch
    {
        PuzzleLevel.EASY => 3,
        PuzzleLevel.MEDIUM => 5,
        _ => 9,
    };

    // The week starts easy and ends hard: Monday and Tuesday easy, Wednesday to Friday medium, the weekend hard.
    public static PuzzleLevel OfDay(DayOfWeek day) => day switch
    {
        DayOfWeek.Monday or DayOfWeek.Tuesday => PuzzleLevel.EASY,
        DayOfWeek.Saturday or DayOfWeek.Sunday => PuzzleLevel.HARD,
        _ => PuzzleLevel.MEDIUM,
    };
}
