/*
 * Names how a game was won; the type's default is ROW, so NO_WIN has to be set explicitly.
 */
namespace Domain.Entities;

public enum WinType
{
    ROW = 0,
    COLUMN = 1,
    DIAGONAL = 2,
    SQUARE = 3,
    NO_STEPS = 4,
    NO_WIN = 5,
}
