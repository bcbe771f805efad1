namespace Domain;

// Who opens a game against the computer: drawn at random at every start, the player, or the computer.
public enum StartingSide
{
    RANDOM = 0,
    PLAYER = 1,
    COMPUTER = 2,
}
