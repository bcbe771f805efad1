using Domain.Entities;

// A game the player opened from its text, to be shown in the review: its record and the computer's level.
public sealed record OpenedGame(GameRecord Record, GameDifficulty Level);
