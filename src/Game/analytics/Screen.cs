namespace Analytics;

// The game's own screens; callers report a value by its name. The main menu goes out as the
// standard screen instead.
public enum Screen
{
    MAIN_MENU = 0,
    ABOUT = 1,
    DIFFICULTY = 2,
    RULES = 3,
    GOOGLE_GAMES_EXPLANATION = 4,
    RATE_US = 5,
    DAILY_BONUS = 6,
}
