/*
 * Names the four difficulty levels, numbered upwards from EASY to MASTER.
 */
namespace Domain.Entities;

public enum GameDifficulty
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
    MASTER = 3,
}
