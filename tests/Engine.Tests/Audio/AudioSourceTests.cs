/*
 * Checks when an AudioSource starts, holds and ends its clip, with the engine clock as the only
 * measure of time. The tests drive the source through its play, pause and stop calls and advance
 * the headless host. They then compare IsPlaying with the host's list of sounds that really
 * started, because a source waiting for a delayed start already counts as playing.
 */
using Engine.Audio;
using Engine.Headless;
using Engine.Resources;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = TestWorld.Create();
    private readonly AudioClip music = new("music", "/assets/music.wav", 2f);

    [Fact]
    public void ADelayedStartWaitsOnTheEngineClockAndAClipStopsAtItsEnd()
    {
        var source = Source();
        source.PlayDelayed(6);
        // The delay is 6 s: at 5.9 s the source is waiting with nothing started, and at 6.1 s the
        // clip has begun.
        host.Advance(5.9f);
        Assert.True(source.IsPlaying);
        Assert.Empty(host.Audio.Played);

        host.Advance(0.2f);
        Assert.Equal("music", Assert.Single(host.Audio.Played).Clip.Name);
        // The 2 s clip started near 6 s and so ends near 8 s. This advance reaches 7.6 s, and the
        // next one 8.6 s.
        host.Advance(1.5f);
        Assert.True(source.IsPlaying);
        host.Advance(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsTheClipUnPauseGoesOnAndStopCancelsADelayedStart()
    {
        var source = Source();
        source.Play();
        host.Advance(1.5f);
        source.Pause();
        host.Advance(10);
        Assert.False(source.IsPlaying);

        source.UnPause();
        // 1.5 s were heard before the pause, so 0.4 s more gives 1.9 s of the 2 s clip and a
        // further 0.2 s passes its end. The 10 s spent paused do not count.
        host.Advance(0.4f);
        Assert.True(source.IsPlaying);
        host.Advance(0.2f);
        Assert.False(source.IsPlaying);

        source.PlayDelayed(1);
        source.Stop();
        host.Advance(2);
        Assert.False(source.IsPlaying);
        // The one entry belongs to Play above; the stopped delayed start added none, and neither
        // did UnPause.
        Assert.Single(host.Audio.Played);
    }

    [Fact]
    public void APauseHoldsAPendingDelayedStartUntilUnPauseAndPlayOrStopClearIt()
    {
        var source = Source();
        source.PlayDelayed(6);
        host.Advance(2);
        source.Pause();
        Assert.False(source.IsPlaying);
        host.Advance(10);
        Assert.Empty(host.Audio.Played);

        // The held start waits out the 4 seconds it still had.
        source.UnPause();
        Assert.True(source.IsPlaying);
        host.Advance(3.9f);
        Assert.Empty(host.Audio.Played);
        host.Advance(0.2f);
        Assert.Single(host.Audio.Played);

    }

    // After each of these, the start held by a pause is gone: UnPause starts nothing of it.
    [Theory]
    [InlineData("Stop", 0)]
    [InlineData("PlayDelayed", 0)]
    [InlineData("Play", 1)]
    public void PlayStopAndPlayDelayedClearAHeldStart(string call, int startsWithinTenSeconds)
    {
        var source = Source();
        // The held start has 1 s left, so if the call under test did not clear it, UnPause would
        // let it sound within the 10 s that follow.
        source.PlayDelayed(1);
        source.Pause();
        Action clear = call switch
        {
            "Stop" => source.Stop,
            "PlayDelayed" => () => source.PlayDelayed(60),
            _ => source.Play,
        };
        clear();
        source.UnPause();
        host.Advance(10);
        Assert.Equal(startsWithinTenSeconds, host.Audio.Played.Count);
    }

    [Fact]
    public void OneShotsPlayAtTheirVolumeNotWhenMutedAndHidingTheObjectStopsItsLoop()
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("click", "/assets/click.wav", 0.1f), 0.5f);
        source.Mute = true;
        source.PlayOneShot(new AudioClip("click", "/assets/click.wav", 0.1f));
        host.Advance(5);
        // 5 s is more than two lengths of the 2 s clip, so only Loop keeps it playing.
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);

        Assert.False(source.IsPlaying);
        // The repeats of the loop add no entries, and the muted click is missing from the list.
        Assert.Equal([("music", 1f, false), ("click", 0.5f, true)], host.Audio.Played.Select(p => (p.Clip.Name, p.Volume, p.OneShot)));
    }

    /// <summary>
    /// The host steps once after the clip is set, so the tests begin with a source that has been
    /// through a frame.
    /// </summary>
    private AudioSource Source()
    {
        var source = host.World.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = music;
        host.Step();
        return source;
    }
}
