/*
 * Keeps event and parameter names in one place: AppMetricaEngine uses them for its named
 * operations, FBAnalyticsEngine for those except tutorial start and completion, and
 * PlatformAnalyticsEngine for button clicks alone.
 */
namespace Analytics;

// The event and parameter names every analytics service receives.
public static class Event
{
    public const string GAME_START = "GAME_START";
    public const string GAME_OVER = "GAME_OVER";
    public const string SCREEN_VISIT = "SCREEN_VISIT";
    public const string SCREEN_NAME = "screen_name";
    public const string BUTTON_CLICK = "BUTTON_CLICK";
    public const string BUTTON_NAME = "button_name";
    /// <summary>
    /// Only AppMetrica gets this event with the tutorial's name; Firebase receives tutorial_begin.
    /// </summary>
    public const string TUTORIAL_START = "TUTORIAL_START";
    public const string TUTORIAL_NAME = "tutorial_name";
    public const string TUTORIAL_STEP = "TUTORIAL_STEP";
    public const string TUTORIAL_INDEX = "tutorial_index";
    public const string TUTORIAL_COMPLETE = "TUTORIAL_COMPLETE";
    public const string USER_WIN = "USER_WIN";
    public const string USER_LOOSE = "USER_LOOSE";
    public const string DIFFICULTY = "difficulty";
}
