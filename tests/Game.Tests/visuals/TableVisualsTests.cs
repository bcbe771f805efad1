/*
 * Checks how pieces on the table look and move: a card's height and glow, dragging, and the sizes
 * and places the camera gives. A test builds its own TableWorld, steps its host so that the
 * components act, and then compares positions, material values or screen points within a
 * tolerance. Card makes the piece for the highlight tests and the first drag test, and the two
 * vector comparers absorb rounding.
 */
using System.Numerics;
using Domain.Entities.Card;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using TestSupport;

namespace Game.Tests.VisualsTests;

public sealed class TableVisualsTests
{
    /// <summary>
    /// The glow at full strength; the expected emission is this colour scaled by the level of the
    /// moment.
    /// </summary>
    private static readonly Color Orange = new(1.0f, 117f / 255f, 24f / 255f, 1.0f);

    /// <summary>
    /// The highlight set before the first step decides the height, 1.4 against 1.0. Clearing it
    /// later turns the emission off but must not drop the card.
    /// </summary>
    [Theory]
    [InlineData(true, 1.4f)]
    [InlineData(false, 1.0f)]
    public void AHighlightedCardLiesHigherAndSwitchingItOffKeepsTheHeight(bool highlighted, float height)
    {
        var table = new TableWorld();
        var config = Card(table, highlighted);
        table.Host.Step();

        Assert.Equal(height, config.GameObject.Position.Y, 5);
        Assert.Equal(highlighted, Material(config).IsKeywordEnabled("_EMISSION"));

        config.IsHighlited = false;
        table.Host.Step();
        Assert.False(Material(config).IsKeywordEnabled("_EMISSION"));
        Assert.Equal(height, config.GameObject.Position.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.05f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0.05f)]
    public void TheGlowClimbsAndFallsOverTwoSeconds(float seconds, float level)
    {
        // The level rises to 0.05 at 1 s, is back at 0 at 2 s and reaches 0.05 again at 3 s. The
        // formula is checked first, then the material that should follow it.
        Assert.Equal(level, NewCardConfig.PingPong(seconds * NewCardConfig.HighlightedCardSpeed, NewCardConfig.HighlightedCardTopEmission), 4);

        var table = new TableWorld();
        var config = Card(table, highlighted: true);
        table.Host.Advance(seconds);
        // One more step with no time added lets the material catch up with the clock without
        // moving the glow on.
        table.Host.Step(0);

        // The level is converted to gamma space before scaling. Alpha is scaled along with the
        // colour, which is why it is compared too.
        var expected = Orange * Color.LinearToGammaSpace(level);
        var glow = Material(config).GetColor("_EmissionColor");
        Assert.Equal(expected.R, glow.R, 3);
        Assert.Equal(expected.A, glow.A, 3);
    }

    [Fact]
    public void ADragFollowsThePointerAtTableHeightAndStopsAtTheLimits()
    {
        var table = new TableWorld();
        var config = Card(table, highlighted: false);
        config.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.06f, 1f);
        config.GameObject.AddComponent<Rigidbody>();
        config.GameObject.AddComponent<DraggableCard>();
        table.Host.Step();
        var piece = config.GameObject;

        table.Host.PointerDown(table.ScreenPoint(piece.Position));
        table.Host.Step();
        // The card lay at height 1, so the press alone, before the pointer moves, has to bring it
        // down to 0.
        Assert.Equal(0, piece.Position.Y, 5);
        Assert.Contains(table.Host.LogSink.Lines, line => line.StartsWith("target position :(", StringComparison.Ordinal));

        // In a view of 1280 by 720 the top right corner lies at x 6.4, z -3.6. The piece is held
        // at x 5, short of the pointer, while z goes all the way.
        table.Host.PointerMove(new Vector2(1280, 0));
        table.Host.Step();
        Assert.Equal(new Vector3(5, 0, -3.6f), piece.Position, new Vector3Tolerance(0.01f));

        // The release gets a step of its own before the pointer moves, so that the move to the
        // centre arrives with no drag under way and x stays at 5.
        table.Host.PointerUp();
        table.Host.Step();
        table.Host.PointerMove(new Vector2(640, 360));
        table.Host.Step();
        Assert.Equal(5, piece.Position.X, 3);
    }

    [Fact]
    public void APickOnAChildShapeDragsTheParentThatCarriesTheDrag()
    {
        var table = new TableWorld();
        var root = table.World.CreateObject("Model");
        root.LocalPosition = new Vector3(1, 1, 1);
        root.AddComponent<DraggableCard>();
        // The shape that is hit sits on the child and DraggableCard on its parent, so the pick has
        // to climb from Body to Model. The parent is then what moves, from height 1 down to 0.
        table.World.CreateObject("Body", root).AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.1f, 1f);
        table.Host.Step();

        table.Host.PointerDown(table.ScreenPoint(root.Position));
        table.Host.Step();
        table.Host.PointerMove(table.ScreenPoint(new Vector3(2, 0, 2)));
        table.Host.Step();

        Assert.Equal(new Vector3(2, 0, 2), root.Position, new Vector3Tolerance(0.01f));
    }

    /// <summary>
    /// The visible height stays 7.2 units and the width follows the window's shape: 7.2 * 720 /
    /// 1280 = 4.05 in the upright window, where the width becomes the smaller side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 12.8f, 7.2f, 7.2f)]
    [InlineData(720, 1280, 4.05f, 7.2f, 4.05f)]
    public void TheCameraSizeIsWhatTheOrthographicCameraSees(int width, int height, float visibleWidth, float visibleHeight, float smaller)
    {
        var table = new TableWorld(width, height);

        Assert.Equal(new Vector2(visibleWidth, visibleHeight), CameraUtils.GetCameraSize(table.Camera), new Vector2Tolerance(0.001f));
        Assert.Equal(smaller, CameraUtils.GetMinCameraSize(table.Camera), 3);

        var background = table.World.CreateObject("Table");
        background.LocalPosition = new Vector3(3, 3, 3);
        background.AddComponent<SpriteRenderer>().Sprite = table.World.Resources.Load<Sprite>("table");
        // No step follows, so adding the component must by itself bring the sprite to the origin
        // and stretch it to the camera's view.
        background.AddComponent<FullScreenSprite>();
        Assert.Equal(Vector3.Zero, background.Position);
        Assert.Equal(CameraUtils.GetCameraSize(table.Camera), background.GetComponent<SpriteRenderer>()!.Size);
    }

    // With a banner's strip kept at the bottom the canvas lays out above it, and so does the table.
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(900, 700, 0)]
    [InlineData(1920, 800, 0)]
    [InlineData(800, 450, 54)]
    [InlineData(1920, 1080, 90)]
    public void TheTableCameraKeepsATablePieceBesideTheSameSpotOfTheScreen(int width, int height, int banner)
    {
        var table = new TableWorld(width, height);
        table.World.Insets.Bottom = banner;
        // 3.6 is half the visible height, so 7.2 units span the 720 reference pixels: 100 pixels
        // to a unit.
        table.Camera.GameObject.AddComponent<CanvasMatchedCamera>().ReferenceOrthographicSize = 3.6f;
        var canvas = new Engine.UI.Canvas { ReferenceSize = new Vector2(1280, 720) };
        // The banner's strip comes off the height before the canvas is laid out. The expected
        // point is then the reference centre (640, 360) plus 100 each way, scaled and shifted by
        // the canvas area.
        var free = new Vector2(width, height - banner);
        var area = canvas.WindowRectFor(free);
        var scale = canvas.ScaleFor(free);

        // A piece one unit right of and one unit below the centre stands 100 reference pixels off it.
        var point = table.ScreenPoint(new Vector3(1, 0, 1));

        Assert.Equal(area.X + ((640 + 100) * scale), point.X, 2);
        Assert.Equal(area.Y + ((360 + 100) * scale), point.Y, 2);
    }

    /// <summary>
    /// The renderer and the sixteen top textures are in place before NewCardConfig is added. Its
    /// fields are set before the caller's first step, so that step already sees the feature, plant
    /// and highlight.
    /// </summary>
    private static NewCardConfig Card(TableWorld table, bool highlighted)
    {
        var card = table.World.CreateObject("Card");
        card.AddComponent<MeshRenderer>();
        card.AddComponent<CardResources>().CardTops = Enumerable.Range(0, 16).Select(i => new Texture("top" + i, null, 1, 1)).ToArray();
        var config = card.AddComponent<NewCardConfig>();
        config.Feature = Feature.RAIN;
        config.Plant = Plant.PINE;
        config.IsHighlited = highlighted;
        return config;
    }

    private static Material Material(NewCardConfig config) => config.GetComponent<MeshRenderer>()!.Material!;
}
