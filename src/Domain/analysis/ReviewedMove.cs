namespace Domain.Analysis;

// One move of a finished game: who made it (Number counts from 1), how it rated, and the best step there.
public sealed record ReviewedMove(int Number, bool ByLeft, StepRating Played, StepRating Best, MoveVerdict Verdict);
