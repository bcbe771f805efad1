namespace Online;

// Where the player stands with the server, as the Online panel shows it.
public enum OnlinePhase
{
    Idle,
    WaitingForFriend,
    Joining,
    Searching,
    Playing,
}
