namespace Domain.Analysis;

// A card chosen in a puzzle, judged: its own rating and the best one of its position.
public readonly record struct PuzzleMove(PuzzleVerdict Verdict, StepRating Played, StepRating Best);
