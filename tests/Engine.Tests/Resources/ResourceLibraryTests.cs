/*
 * Checks how assets are found, read, cached and replaced by fallbacks when they are missing or
 * damaged. The constructor fills a temporary AssetFolder with good and broken files and builds a
 * headless host over it; the tests then load through World.Resources and look at the result and
 * the host's error log. Two tests build their own host, for files added later and for a folder
 * that does not exist.
 */
using Engine.Headless;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class ResourceLibraryTests : IDisposable
{
    private readonly AssetFolder assets = new();
    private readonly HeadlessHost host;

    public ResourceLibraryTests()
    {
        assets.Png("images/icons/sound_icon_on.png", 64, 48);
        assets.Wav("sounds/click.wav", 0.25f);
        assets.Ogg("sounds/music.ogg", 44100, 88200);
        assets.Write("fonts/Noto.otf", "OTTO\0\0\0\0"u8.ToArray());
        // The second fallback is written before the first, so the expected order must come from
        // the names. The .txt file below shares the prefix but must not be listed.
        assets.Write("fonts/Noto.fallback2.ttf", [0, 1, 0, 0]);
        assets.Write("fonts/Noto.fallback1.otf", "OTTO"u8.ToArray());
        assets.Write("fonts/Noto.fallback.txt", "not a font"u8.ToArray());
        assets.Write("images/broken.png", "not a picture"u8.ToArray());
        host = new HeadlessHost(Path.GetTempPath(), assets.Root);
    }

    [Fact]
    public void AFontKnowsItsFallbackFilesInTheOrderOfTheirNames()
    {
        var font = host.World.Resources.Load<Font>("Noto");

        Assert.Equal(
            [Path.Combine(assets.Root, "fonts", "Noto.fallback1.otf"), Path.Combine(assets.Root, "fonts", "Noto.fallback2.ttf")],
            font.FallbackPaths);
        // A fallback file can be loaded as a font itself, and then has no fallbacks of its own.
        Assert.Empty(host.World.Resources.Load<Font>("Noto.fallback1").FallbackPaths);
    }

    /// <summary>
    /// A bare name, a path without the ending and a full path from the assets folder must lead to
    /// the same file.
    /// </summary>
    [Theory]
    [InlineData("sound_icon_on")]
    [InlineData("icons/sound_icon_on")]
    [InlineData("images/icons/sound_icon_on.png")]
    public void APictureIsFoundByNameOrPathAndReadOnlyForItsSize(string name)
    {
        var texture = host.World.Resources.Load<Texture>(name);

        Assert.Equal((64, 48, false), (texture.Width, texture.Height, texture.IsPlaceholder));
        Assert.Equal(Path.Combine(assets.Root, "images/icons/sound_icon_on.png"), texture.Path);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void SoundsFontsAndSpritesLoadOnceEach()
    {
        var resources = host.World.Resources;

        Assert.Equal(0.25f, resources.Load<AudioClip>("click").Length, 3);
        // 88200 samples at 44100 per second make 2 seconds.
        Assert.Equal(2f, resources.Load<AudioClip>("music").Length, 3);
        Assert.False(resources.Load<Font>("Noto").IsDefault);
        // The same instance must come back, not merely an equal sprite.
        Assert.Same(resources.Load<Sprite>("sound_icon_on"), resources.Load<Sprite>("sound_icon_on"));
        Assert.Equal(new Rect(0, 0, 64, 48), resources.Load<Sprite>("sound_icon_on").Rect);
    }

    [Theory]
    [InlineData(typeof(Texture), "sound_icon_off", "not found: no picture file")]
    [InlineData(typeof(Texture), "broken", "could not be read as a picture")]
    [InlineData(typeof(AudioClip), "jingle", "not found: no sound file")]
    [InlineData(typeof(Font), "sound_icon_on", "not found: no font file")]
    public void AMissingOrDamagedFileLogsOneErrorAndGivesAFallback(Type kind, string name, string error)
    {
        // The type is known only at run time, so the generic Load is closed over it by reflection.
        // GetMethod by name alone throws if Load ever gets a second overload.
        var load = typeof(ResourceLibrary).GetMethod(nameof(ResourceLibrary.Load))!.MakeGenericMethod(kind);

        var first = load.Invoke(host.World.Resources, [name]);
        var second = load.Invoke(host.World.Resources, [name]);

        // The fallback is cached like a real asset, which is why the second load adds no second
        // error.
        Assert.Same(first, second);
        Assert.Contains(error, Assert.Single(host.LogSink.Errors));
        Assert.True(first switch
        {
            Texture t => t.IsPlaceholder,
            AudioClip c => c.IsSilent && c.Length == 0,
            Font f => f.IsDefault,
            _ => false,
        });
    }

    [Theory]
    [InlineData("cut.wav", 20)]
    [InlineData("cut.wav", 44)]
    [InlineData("noise.ogg", 0)]
    [InlineData("empty.wav", 0)]
    public void ADamagedSoundIsSilentWithOneError(string file, int keptBytes)
    {
        assets.Wav("whole.wav", 0.5f);
        var whole = File.ReadAllBytes(Path.Combine(assets.Root, "whole.wav"));
        // A positive count cuts a valid sound short, after 20 or 44 bytes; zero writes either an
        // .ogg with unusable content or a completely empty file.
        assets.Write(file, keptBytes > 0 ? whole[..keptBytes] : file.EndsWith(".ogg") ? "OggS garbage that is not vorbis"u8.ToArray() : []);

        // The shared host was built before these files were written, so a new one is made over the
        // folder, with an empty error log.
        var fresh = new HeadlessHost(Path.GetTempPath(), assets.Root);

        Assert.True(fresh.World.Resources.Load<AudioClip>(Path.GetFileNameWithoutExtension(file)).IsSilent);
        Assert.Contains("could not be read as a sound", Assert.Single(fresh.LogSink.Errors));
    }

    [Fact]
    public void AnAssetsFolderThatIsMissingGivesFallbacks()
    {
        // Creating a host over a missing folder must not throw; one error is expected in total,
        // and loading still gives a placeholder.
        var lost = new HeadlessHost(Path.GetTempPath(), Path.Combine(assets.Root, "nowhere"));

        Assert.True(lost.World.Resources.Load<Texture>("sound_icon_on").IsPlaceholder);
        Assert.Single(lost.LogSink.Errors);
    }

    public void Dispose() => assets.Dispose();
}
