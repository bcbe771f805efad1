/*
 * Builds the packaged name of a card picture and loads pictures by it, as sprites for a
 * CardSprites component or as textures for the cards on the table. Both loaders get their names
 * from CardPictureName, so a change to the naming reaches both. A sprite is then found by its own
 * property, a texture only by its place in the array.
 */
using Domain.Entities.Card;
using Engine;
using Engine.Resources;

// The packaged pictures by the game's naming: "card_<symbol>_<plant>".
internal static class GameSceneArt
{
    public static string CardPictureName(Feature feature, Plant plant) =>
        "card_" + feature.ToString().ToLowerInvariant() + "_" + plant.ToString().ToLowerInvariant();

    public static void FillCardSprites(CardSprites sprites, World world)
    {
        Sprite Load(Feature feature, Plant plant) => world.Resources.Load<Sprite>(CardPictureName(feature, plant));

        // The pairs are written out by hand, so a new Feature or Plant value needs its own lines
        // here, while CardTops takes it from the enum.
        sprites.BirdIrisSprite = Load(Feature.BIRD, Plant.IRIS);
        sprites.BirdMapleSprite = Load(Feature.BIRD, Plant.MAPLE);
        sprites.BirdPineSprite = Load(Feature.BIRD, Plant.PINE);
        sprites.BirdSakuraSprite = Load(Feature.BIRD, Plant.SAKURA);
        sprites.SunIrisSprite = Load(Feature.SUN, Plant.IRIS);
        sprites.SunMapleSprite = Load(Feature.SUN, Plant.MAPLE);
        sprites.SunPineSprite = Load(Feature.SUN, Plant.PINE);
        sprites.SunSakuraSprite = Load(Feature.SUN, Plant.SAKURA);
        sprites.TanzakuIrisSprite = Load(Feature.TANZAKU, Plant.IRIS);
        sprites.TanzakuMapleSprite = Load(Feature.TANZAKU, Plant.MAPLE);
        sprites.TanzakuPineSprite = Load(Feature.TANZAKU, Plant.PINE);
        sprites.TanzakuSakuraSprite = Load(Feature.TANZAKU, Plant.SAKURA);
        sprites.RainIrisSprite = Load(Feature.RAIN, Plant.IRIS);
        sprites.RainMapleSprite = Load(Feature.RAIN, Plant.MAPLE);
        sprites.RainPineSprite = Load(Feature.RAIN, Plant.PINE);
        sprites.RainSakuraSprite = Load(Feature.RAIN, Plant.SAKURA);
    }

    // In the order of the card-top table: the symbol varies fastest.
    public static Texture[] CardTops(World world) =>
        [.. from plant in Enum.GetValues<Plant>()
            from feature in Enum.GetValues<Feature>()
            select world.Resources.Load<Texture>(CardPictureName(feature, plant))];
}
