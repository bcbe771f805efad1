/*
 * Checks that cards are matched with the right artwork, both as flat sprites and as textures for
 * the card tops. The first test looks up single combinations of feature and plant, including
 * values outside the enums. The second puts a seeded deal into the running scene and compares the
 * sprite, opacity and border of the sixteen cells with the board behind them.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Engine.Resources;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;

namespace Game.Tests.VisualsTests;

[Collection(SingletonsCollection.Name)]
public sealed class CardPictureTests
{
    /// <summary>
    /// The last two rows use undefined enum values. The sprite lookup then falls back: an unknown
    /// feature gives the bird and iris picture even for SAKURA, and an unknown plant gives iris but
    /// keeps the feature. The texture lookup has no fallback, and -1 marks that it must throw.
    /// </summary>
    [Theory]
    [InlineData(Feature.RAIN, Plant.PINE, "card_rain_pine", 9)]
    [InlineData(Feature.BIRD, Plant.IRIS, "card_bird_iris", 0)]
    [InlineData(Feature.SUN, Plant.SAKURA, "card_sun_sakura", 15)]
    [InlineData(Feature.TANZAKU, Plant.MAPLE, "card_tanzaku_maple", 6)]
    [InlineData((Feature)7, Plant.SAKURA, "card_bird_iris", -1)]
    [InlineData(Feature.SUN, (Plant)9, "card_sun_iris", -1)]
    public void EachCardFindsItsPictureAndItsTop(Feature feature, Plant plant, string picture, int topIndex)
    {
        using var run = GameSceneHarness.Start();
        var cell = run.Cell(0, 0);
        var sprites = GameSceneHarness.Container(cell).CardObject!.GetComponent<CardSprites>()!;

        Assert.Equal(picture, sprites.GetSpriteForCard(feature, plant)!.Name);

        var resources = run.World.CreateObject("Tops").AddComponent<CardResources>();
        // The name of each texture carries its index, so the result shows which slot was chosen:
        // RAIN with PINE must return \"top9\".
        resources.CardTops = Enumerable.Range(0, 16).Select(i => new Texture("top" + i, null, 1, 1)).ToArray();
        if (topIndex >= 0)
        {
            Assert.Equal("top" + topIndex, resources.GetTextureForCard(feature, plant).Name);
        }
        else
        {
            Assert.Throws<InvalidOperationException>(() => resources.GetTextureForCard(feature, plant));
        }
    }

    // A deal the test makes itself: each cell shows the picture its card on that board looks up (the names are
    // pinned above), so sixteen different cards show sixteen different pictures.
    [Fact]
    public void EveryCellShowsThePictureOfItsOwnCardAtFourFifthsUnlessMarked()
    {
        using var run = GameSceneHarness.Start();
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        // A fixed seed repeats the same deal on each run of the same runtime, so a failure can be
        // reproduced.
        board.Shuffle(new Random(7).Next);
        // The view is given a game around the test's own board, so the expected cards are known
        // without asking the view.
        run.View.RefreshBoard(new Domain.Entities.Game(board, new Player(false, GeishaColor.BLACK), new Player(true, GeishaColor.RED), leftPlayerIsActive: true));
        run.Host.Step();
        var shown = new List<string>();

        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                var cell = run.Cell(x, y);
                var view = GameSceneHarness.CardOf(cell);
                var card = board.GetCard(x, y);
                // The order of the children matters here: the picture comes first and the border
                // second.
                var picture = view.GameObject.GetChild(0).GetComponent<Engine.UI.Image>()!;
                var border = view.GameObject.GetChild(1).GetComponent<Engine.UI.Image>()!;
                var expected = view.GameObject.GetComponent<CardSprites>()!.GetSpriteForCard(card.GetFeature()!.Value, card.GetPlant()!.Value)!;
                Assert.Equal(expected.Name, picture.Sprite!.Name);
                // An available card is drawn at full opacity with its border on; the others are
                // dimmed to 0.8 without a border.
                Assert.Equal(view.isAvailable ? 1f : 0.8f, picture.Color.A);
                Assert.Equal(view.isAvailable, border.Enabled);
                shown.Add(picture.Sprite.Name);
            }
        }

        // Matching names alone would not show that a picture was used twice; sixteen distinct
        // names on sixteen cells do.
        Assert.Equal(16, shown.Distinct().Count());
    }
}
