namespace Domain;

public interface IUserNameSource
{
    // The signed-in player's name, or null when nobody is signed in.
    string? GetUserName();
}
