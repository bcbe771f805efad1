namespace Analytics;

// The engine analytics service's standard screen names that the game reports.
public enum StandardScreen
{
    MainMenu = 1,
}
