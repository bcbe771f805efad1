using Domain.Entities.Card;
using Engine;
using Engine.Resources;

// The sixteen flat card pictures of the board cells and the last-played-card views.
public sealed class CardSprites : Component
{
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

    // Values outside the enumerations fall back to BIRD and to IRIS.
    public Sprite? GetSpriteForCard(Feature feature, Plant plant) => feature switch
    {
        Feature.RAIN => GetRainSprite(plant),
        Feature.TANZAKU => GetTanzakuSprite(plant),
        Feature.SUN => GetSunSprite(plant),
        _ => GetBirdSprite(plant),
    };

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
