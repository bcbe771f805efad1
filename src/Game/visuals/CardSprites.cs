/*
 * Finds a card's sprite in two steps: GetSpriteForCard switches on the feature and passes the
 * plant to that feature's own method, which picks the field. TANZAKU with PINE, for example, goes
 * through GetTanzakuSprite to TanzakuPineSprite. The choice goes by enum names, so unlike the
 * index in CardResources it does not depend on their numeric values.
 */
using Domain.Entities.Card;
using Engine;
using Engine.Resources;

// The sixteen flat card pictures of the board cells and the last-played-card views.
public sealed class CardSprites : Component
{
    /// <summary>
    /// A sprite left unassigned is returned as null with no error here, so callers have to allow
    /// for that.
    /// </summary>
    public Sprite? BirdIrisSprite;
    public Sprite? BirdMapleSprite;
    public Sprite? BirdPineSprite;
    public Sprite? BirdSakuraSprite;
    public Sprite? SunIrisSprite;
    public Sprite? SunMapleSprite;
    public Sprite? SunPineSprite;
    public Sprite? SunSakuraSprite;
    public Sprite? TanzakuIrisSprite;
    public Sprite? TanzakuMapleSprite;
    public Sprite? TanzakuPineSprite;
    public Sprite? TanzakuSakuraSprite;
    public Sprite? RainIrisSprite;
    public Sprite? RainMapleSprite;
    public Sprite? RainPineSprite;
    public Sprite? RainSakuraSprite;

    // An unknown feature gives the BIRD/IRIS picture whatever the plant; an unknown plant the IRIS one.
    public Sprite? GetSpriteForCard(Feature feature, Plant plant) => feature switch
    {
        Feature.BIRD => GetBirdSprite(plant),
        Feature.RAIN => GetRainSprite(plant),
        Feature.TANZAKU => GetTanzakuSprite(plant),
        Feature.SUN => GetSunSprite(plant),
        _ => BirdIrisSprite,
    };

    /// <summary>
    /// IRIS falls under the default arm here and in the three methods below, so a new plant would
    /// show the IRIS picture until it gets an arm in all four.
    /// </summary>
    private Sprite? GetBirdSprite(Plant plant) => plant switch
    {
        Plant.MAPLE => BirdMapleSprite,
        Plant.PINE => BirdPineSprite,
        Plant.SAKURA => BirdSakuraSprite,
        _ => BirdIrisSprite,
    };

    private Sprite? GetRainSprite(Plant plant) => plant switch
    {
        Plant.MAPLE => RainMapleSprite,
        Plant.PINE => RainPineSprite,
        Plant.SAKURA => RainSakuraSprite,
        _ => RainIrisSprite,
    };

    private Sprite? GetTanzakuSprite(Plant plant) => plant switch
    {
        Plant.MAPLE => TanzakuMapleSprite,
        Plant.PINE => TanzakuPineSprite,
        Plant.SAKURA => TanzakuSakuraSprite,
        _ => TanzakuIrisSprite,
    };

    private Sprite? GetSunSprite(Plant plant) => plant switch
    {
        Plant.MAPLE => SunMapleSprite,
        Plant.PINE => SunPineSprite,
        Plant.SAKURA => SunSakuraSprite,
        _ => SunIrisSprite,
    };
}
