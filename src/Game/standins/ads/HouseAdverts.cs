using System.Numerics;
using Domain.Entities.Card;
using Engine;
using Engine.Animation;
using Engine.Resources;
using Engine.UI;
using Game.Scenes;

// What the local adverts show instead of someone else's advert: the game's own house content. The banner
// gives a tip about the rules, the interstitial a season of the cards, the video four cards turning in turn.
internal static class HouseAdverts
{
    /// <summary>
    /// Must match the length of EnglishTips, which is indexed by a number below this count; each
    /// tip also has a key from house_tip_1 upwards.
    /// </summary>
    public const int TipCount = 4;

    private static readonly Vector2 CardSize = new(90, 126);
    private const float CardGap = 18;
    private const float TurnTime = 0.5f;

    // The seasons by their plant, as the cards carry them.
    private static readonly (Plant Plant, string Key, string English)[] Seasons =
    [
        (Plant.SAKURA, "house_season_spring", "Spring comes with the sakura."),
        (Plant.IRIS, "house_season_summer", "Summer brings the iris."),
        (Plant.MAPLE, "house_season_autumn", "Autumn turns the maple red."),
        (Plant.PINE, "house_season_winter", "The pine stays green all winter."),
    ];

    private static readonly string[] EnglishTips =
    [
        "Tip: take a card with the plant or the symbol of your opponent's last card.",
        "Tip: your first card may be any card on the outer ring.",
        "Tip: four of your geishas in a 2×2 square win too.",
        "Tip: leave your opponent no card to take, and you win.",
    ];

    // Against a player elsewhere a tip about the rules would read as help in the match: the banner names a season.
    public static void BannerTip(GameObject banner, Vector2 size, World world, Color ink, bool aboutTheRules)
    {
        var (plant, key, english) = aboutTheRules ? RulesTip(world) : SeasonLine(world);
        var text = StandInTexts.Get(world, key, english);
        var picture = UiKit.Icon(banner, "AdBannerCard", GameSceneArt.CardPictureName(Feature.SUN, plant), Alignment.Left, new Vector2(size.Y * 0.6f, size.Y * 0.84f), new Vector2(size.Y * 0.3f, 0));
        var textLeft = picture.GetComponent<RectTransform>()!.SizeDelta.X + (size.Y * 0.5f);
        var style = new TextStyle(MathF.Round(size.Y * 0.3f), true, ink, Alignment.Left);
        var label = UiKit.Plain(banner, "AdBannerText", text, style, Alignment.Left, new Vector2(size.X - textLeft - (size.Y * 0.3f), size.Y), new Vector2(textLeft, 0))
            .GameObject.AddComponent<StandInLabel>();
        (label.Key, label.English) = (key, english);
    }

    private static (Plant Plant, string Key, string English) RulesTip(World world)
    {
        var tip = (int)(world.Random.Value * TipCount) % TipCount;
        return (Plant.SAKURA, "house_tip_" + (tip + 1), EnglishTips[tip]);
    }

    private static (Plant Plant, string Key, string English) SeasonLine(World world)
    {
        var season = Seasons[(int)(world.Random.Value * Seasons.Length) % Seasons.Length];
        return (season.Plant, season.Key, season.English);
    }

    // The four cards of one season's plant and a line about it; the season follows the engine's random source.
    public static void Season(GameObject card, World world)
    {
        var season = Seasons[(int)(world.Random.Value * Seasons.Length) % Seasons.Length];
        // One card for each Feature value, all with the season's plant; CardRow sizes its row for
        // four.
        CardRow(card, "AdSeasonCards", world, Enum.GetValues<Feature>().Select(feature => (feature, season.Plant)));
        Caption(card, "AdSeasonText", StandInTexts.Get(world, season.Key, season.English));
    }

    // One card of each plant, turning one after the other for as long as the video runs.
    public static void TurningCards(GameObject card, World world)
    {
        var row = CardRow(card, "AdVideoCards", world, [(Feature.BIRD, Plant.SAKURA), (Feature.RAIN, Plant.IRIS), (Feature.TANZAKU, Plant.MAPLE), (Feature.SUN, Plant.PINE)]);
        // Four turns of 0.5 seconds make a loop of 2 seconds.
        var turning = new AnimationClip("Turning", TurnTime * 4) { Loop = true };
        for (var index = 0; index < 4; index++)
        {
            // Card 1 starts at 0.5: it stays at full width until then, narrows to nothing at 0.75,
            // is full again at 1 and waits until 2. For card 0 the first two keys fall together at
            // 0, and for card 3 the last two at 2.
            var start = index * TurnTime;
            turning.Scale(
                index.ToString(System.Globalization.CultureInfo.InvariantCulture),
                (0, Vector3.One),
                (start, Vector3.One),
                (start + (TurnTime / 2), new Vector3(0, 1, 1)),
                (start + TurnTime, Vector3.One),
                (TurnTime * 4, Vector3.One));
        }

        var animator = row.AddComponent<Animator>();
        animator.AddState(turning);
        animator.DefaultState = turning.Name;
        if (row.ActiveInHierarchy)
        {
            animator.Play(turning.Name);
        }
    }

    private static GameObject CardRow(GameObject card, string name, World world, IEnumerable<(Feature Feature, Plant Plant)> cards)
    {
        // Four cards of 90 and three gaps of 18 make 414.
        var width = (CardSize.X * 4) + (CardGap * 3);
        var row = UiKit.Node(card, name, Alignment.Top, new Vector2(width, CardSize.Y), new Vector2(0, 84));
        var x = 0f;
        foreach (var (feature, plant) in cards)
        {
            // The name is the card's index, worked out from its offset: the third card sits at
            // 216, and 216 / 108 gives "2". TurningCards animates by these names, so the two must
            // change together.
            var picture = UiKit.Node(row, ((int)(x / (CardSize.X + CardGap))).ToString(System.Globalization.CultureInfo.InvariantCulture), Alignment.Left, CardSize, new Vector2(x, 0)).AddComponent<Image>();
            picture.Sprite = world.Resources.Load<Sprite>(GameSceneArt.CardPictureName(feature, plant));
            picture.RaycastTarget = false;
            x += CardSize.X + CardGap;
        }

        return row;
    }

    private static void Caption(GameObject card, string name, string value) =>
        UiKit.Plain(card, name, value, TextStyle.Body(28), Alignment.Top, new Vector2(620, 80), new Vector2(0, 228));
}
