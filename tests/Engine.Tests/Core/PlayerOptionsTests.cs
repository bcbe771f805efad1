/*
 * Checks how the player's options change what the engine does: reduced motion, music and effects
 * volumes, text scale and high contrast. Apart from the contrast test, which calls a pure
 * function, each test sets an option on a headless world, runs the affected component and reads
 * the resulting pose, volume or drawn text.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Core;

public class PlayerOptionsTests
{
    [Fact]
    public void WithReducedMotionAClipIsAtItsLastPoseWithItsEndActionsAsItStarts()
    {
        var host = TestWorld.Create();
        host.World.PlayerOptions.ReducedMotion = true;
        var cell = host.World.CreateObject("Cell");
        var ends = 0;
        var animator = cell.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Shake", 0.3f).Move("", (0, Vector3.Zero), (0.3f, new Vector3(12, 0, 0))).OnEnd(_ => ends++));
        host.Step();

        animator.Play("Shake");

        // No Step lies between Play and these checks, so Play itself must apply the last pose (x =
        // 12) and run the end action once.
        Assert.Equal(12, cell.LocalPosition.X);
        Assert.Equal(1, ends);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void TheVolumesApplyToPlayingMusicAtOnceAndToEveryEffect()
    {
        var host = TestWorld.Create();
        var clip = new AudioClip("music", null, 10);
        var source = host.World.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        host.Step();

        // The options change after the music has started, so the playing source must pick up the
        // new volume.
        host.World.PlayerOptions.MusicVolume = 0.4f;
        host.World.PlayerOptions.EffectsVolume = 0.25f;
        host.Step();
        source.PlayOneShot(clip, 0.8f);

        // Music is source volume times music volume, 0.5 * 0.4 = 0.2; the one-shot also multiplies
        // its own scale, 0.5 * 0.8 * 0.25 = 0.1.
        Assert.Equal(0.2f, host.Audio.VolumeOf(clip)!.Value, 4);
        Assert.Equal(0.5f * 0.8f * 0.25f, host.Audio.Played[^1].Volume, 4);
    }

    /// <summary>
    /// The font size is 20 and the rectangle 50 high. A scale of 1.5 asks for 30, which the short
    /// text gets, while the wrapping line comes down to 22. The unbreakable word stops shrinking at
    /// 14 and is reported as overflowing.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Sizes => new()
    {
        // text, rectangle width, the player's scale, drawn size, whether it still overflows
        { "short", 400, 1.5f, 30, false },
        { "a longer line of words that wraps", 200, 1.5f, 22, false },
        { "one two three four five six", 100, 1.0f, 15, false },
        { "unbreakablewordthatneverfits", 60, 1.0f, 14, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ATextGrowsToThePlayersSizeWhereItFitsAndShrinksWhereItWouldLeaveItsPlace(string value, float width, float scale, float drawn, bool overflows)
    {
        var ui = new UiFixture();
        ui.Host.World.PlayerOptions.TextScale = scale;
        var label = ui.Host.World.CreateObject("Label", ui.Canvas);
        label.AddComponent<RectTransform>().Place(Alignment.TopLeft, new Vector2(width, 50));
        var text = label.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = value;
        ui.Host.Step();

        Assert.Equal(drawn, ui.Host.Renderer.LastFrame!.Ui.OfType<TextCommand>().First().Size);
        Assert.Equal(overflows, text.Overflows);
    }

    [Fact]
    public void HighContrastDrawsTextsOpaqueAndPushedFromTheirGround()
    {
        // The first colour has its channels multiplied by 0.4 and the light one becomes white;
        // both lose their transparency.
        Assert.Equal(new Color(0.4f * 0.6f, 0.4f * 0.2f, 0, 1), PlayerOptions.Contrasted(new Color(0.6f, 0.2f, 0, 0.5f)));
        Assert.Equal(Color.White, PlayerOptions.Contrasted(new Color(0.9f, 0.9f, 0.8f, 0.7f)));
    }
}
