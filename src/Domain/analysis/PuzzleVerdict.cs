namespace Domain.Analysis;

// A card chosen in a puzzle: the fastest win, a win that takes longer, or a card that loses.
public enum PuzzleVerdict
{
    BEST,
    SLOWER,
    LOSES,
}
