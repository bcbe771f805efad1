using Domain.Entities;

// A game left in the middle: its record and the opponent it was played against.
public sealed record SavedGame(GameRecord Record, GameMode Mode, GameDifficulty Difficulty);
