// The game's addresses outside the game; nothing else is ever opened.
public static class SocialAddresses
{
    public const string AndroidApplicationId = "com.kisetsugame.kisetsu";
    public const string Vk = "https://vk.com/kisetsugame";
    public const string Facebook = "https://www.facebook.com/kisetsugame";
    public const string StorePage = "https://play.google.com/store/apps/details?id=" + AndroidApplicationId;
    public const string StoreAppRating = "market://details?id=" + AndroidApplicationId;
}
