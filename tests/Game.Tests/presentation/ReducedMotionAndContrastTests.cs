/*
 * Checks two accessibility options, reduced motion and high contrast. The scene tests switch an
 * option on in PlayerOptions and then read positions, animator states and image colours after
 * stepping the host. The colour tests need no scene: they pass colours through
 * PlayerOptions.Contrasted and measure them with ContrastRatio, which relies on Luminance.
 */
using Engine;
using Engine.Animation;
using Game.Scenes;
using Game.Tests.SettingsTests;
using Presentation;

namespace Game.Tests.PresentationTests;

/// <summary>
/// The scene tests use the game's static instances, so they share the collection that keeps such
/// tests from running in parallel.
/// </summary>
[Collection(SingletonsCollection.Name)]
public sealed class ReducedMotionAndContrastTests
{
    // The face of button.png, under every button caption.
    private static readonly Color ButtonFace = Color.FromHex("#BE3732");

    [Fact]
    public void WithReducedMotionARefusedCardStaysStillAndAHoveredCardIsNotLifted()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        run.World.PlayerOptions.ReducedMotion = true;
        var refused = run.Cell(1, 1);
        var card = GameSceneHarness.CardOf(refused).GameObject;
        // Both the cell and the card's first child are recorded, because either one moving would
        // count as motion.
        var before = (refused.LocalPosition, card.GetChild(0).LocalPosition);

        run.Tap(1, 1);
        run.Host.Step();
        var hovered = GameSceneHarness.CardOf(run.Cell(0, 0)).GameObject;
        // The pointer is aimed at where the card's image was really drawn in the last frame, so
        // the hover goes through normal hit testing.
        var drawn = run.Host.Renderer.LastFrame!.Ui.OfType<Engine.Rendering.SpriteCommand>().First(command => command.Owner == hovered.GetChild(0));
        run.Host.PointerMove(drawn.Destination.Center);
        run.Host.Step();

        Assert.Equal(GameFeedback.ShakeState, refused.GetComponent<Animator>()!.CurrentState);
        // The refusal still puts the animator in its shake state, but the animation must not play.
        Assert.False(refused.GetComponent<Animator>()!.IsPlaying);
        Assert.Equal(before, (refused.LocalPosition, card.GetChild(0).LocalPosition));
        // Without this check a pointer that missed the card would also leave it unlifted, and the
        // next assertion would prove nothing.
        Assert.Equal(hovered, run.World.Input.Hovered);
        Assert.Equal(0, hovered.GetChild(0).LocalPosition.Y);
    }

    [Fact]
    public void UnderHighContrastCardsAreEdgedTheUntakeableDarkenedAndATokenStandsOnALightPlate()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        run.World.PlayerOptions.HighContrast = true;
        run.Host.Step();

        var centre = GameSceneHarness.CardOf(run.Cell(1, 1)).GameObject.GetChild(0).GetComponent<Engine.UI.Image>()!.Color;
        var ring = GameSceneHarness.CardOf(run.Cell(0, 0)).GameObject.GetChild(0).GetComponent<Engine.UI.Image>()!.Color;

        // Full alpha with a lowered red channel means the centre card is darkened by its tint, not
        // by being made see-through. The takeable corner card keeps plain white, which is no tint.
        Assert.Equal(1, centre.A);
        Assert.True(centre.R < 0.7f);
        Assert.Equal(Color.White, ring);
        Assert.True(run.IsShown("Edge")); // every card's dark edge

        // A token stands on a light plate, the black one's diamond as plain as the red one's disc.
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        run.Host.Step();
        var plate = GameSceneHarness.TokenOf(run.Cell(x, y)).GetComponent<Engine.UI.Image>()!.Color;
        Assert.Equal(1, plate.A);
        Assert.True(plate.R > 0.9f);
    }

    [Theory]
    [InlineData("#3B2A20", "#F4EAD5")] // body text on paper
    [InlineData("#9E2B25", "#F4EAD5")] // titles on paper
    [InlineData("#9E2B25", "#F9F3E5")] // titles on panel.png
    [InlineData("#FFF8EC", "#BE3732")] // captions on buttons
    public void UnderHighContrastTextStandsAtLeastFourAndAHalfToOneAgainstItsPanel(string text, string ground)
    {
        // Only the text colour is adjusted; the ground stays as given. The ratio must reach 4.5
        // and must not fall below that of the unadjusted colour.
        var drawn = PlayerOptions.Contrasted(Color.FromHex(text));

        Assert.True(ContrastRatio(drawn, Color.FromHex(ground)) >= 4.5, $"{text} on {ground}: {ContrastRatio(drawn, Color.FromHex(ground)):F2}");
        Assert.True(ContrastRatio(drawn, Color.FromHex(ground)) >= ContrastRatio(Color.FromHex(text), Color.FromHex(ground)));
    }

    [Fact]
    public void TheButtonFaceIsTheOneTheCaptionsAreCheckedAgainst() =>
        Assert.True(ContrastRatio(PlayerOptions.Contrasted(UiPalette.OnButton), ButtonFace) >= 4.5);

    // WCAG 2's contrast ratio of two opaque colours.
    private static double ContrastRatio(Color a, Color b)
    {
        // The pattern names the two luminances and puts the larger first, so the order of the
        // arguments does not matter.
        var (lighter, darker) = (Luminance(a), Luminance(b)) is var (la, lb) && la > lb ? (la, lb) : (lb, la);
        // White on black gives 1.05 / 0.05 = 21, and two equal colours give 1. The added 0.05 also
        // keeps the divisor above zero for black.
        return (lighter + 0.05) / (darker + 0.05);
    }

    /// <summary>
    /// Ranges from 0 for black to 1 for white, as the three weights add up to 1. Alpha is ignored,
    /// so the colours must be opaque.
    /// </summary>
    private static double Luminance(Color color)
    {
        static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
        return (0.2126 * Linear(color.R)) + (0.7152 * Linear(color.G)) + (0.0722 * Linear(color.B));
    }
}
