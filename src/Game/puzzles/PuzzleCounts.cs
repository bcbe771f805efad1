// The puzzles of one level the player solved, and how many of them after asking for a hint.
public sealed class PuzzleCounts
{
    public int Solved { get; set; }

    public int Helped { get; set; }

    public string? ProblemOf() => Solved < 0 || Helped < 0 || Helped > Solved ? "its counts do not add up" : null;
}
