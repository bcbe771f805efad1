/*
 * Tells a single-player game from one for two players.
 */
namespace Domain.Entities;

public enum GameMode
{
    SINGLE_PLAYER = 0,
    TWO_PLAYERS = 1,
}
