using Domain.Analysis;

// A puzzle to open in the game scene: the day's puzzle carries its date, a puzzle of the stream none.
public sealed record PuzzleRequest(Puzzle Puzzle, DateOnly? Date);
