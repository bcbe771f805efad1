namespace Domain.Entities;

// What reading a game's text gave: the game and the computer's level, or why the text is not a game.
public sealed record GameTextReading(GameRecord? Record, GameDifficulty Level, string? Problem)
{
    public bool IsGame => Record is not null;
}
