// The game's addresses outside the game; nothing else is ever opened.
public static class SocialAddresses
{
    public const string AndroidApplicationId = "com.kisetsugame.kisetsu";
    public const string Vk = "https://vk.com/kisetsugame";
    public const string Facebook = "https://www.facebook.com/kisetsugame";

    // The game's own web page, where the desktop game is rated and to which the shared text leads.
    public const string GamePage = "https://kisetsugame.com/";
}
