/*
 * Checks that a typer reveals a message letter by letter and reports the end once. A bare headless
 * host holds a panel with a counting listener and, below it, a label with the text and the typer.
 * Frames are stepped by hand, so text, count and elapsed time can be compared at known moments.
 */
using System.Globalization;
using Engine;
using Engine.Headless;
using Engine.UI;

namespace Game.Tests.TutorialTests;

public sealed class TextTyperTests
{
    /// <summary>
    /// The cases are an empty message, a pause far shorter than a frame would normally last, and
    /// ten letters at 0.1 s, which must take at least 1 s.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("Tap", 0.002f)]
    [InlineData("Tap a card", 0.1f)]
    public void TheListenerHearsOnceAfterOnePausePerLetter(string message, float pause)
    {
        var host = new HeadlessHost(Path.GetTempPath(), AppContext.BaseDirectory, CultureInfo.GetCultureInfo("en-US"));
        var panel = host.World.CreateObject("Panel");
        var listener = panel.AddComponent<CountingListener>();
        var label = host.World.CreateObject("Label", panel);
        var text = label.AddComponent<Text>();
        text.Value = message;
        var typer = label.AddComponent<TextTyper>();
        typer.TextComponent = text;
        typer.LetterPause = pause;

        // A frame of zero length already shows the first letter; an empty message has nothing to
        // wait for, so its listener is told in this same frame.
        host.Step(0);
        Assert.Equal(message.Length == 0 ? 1 : 0, listener.Heard);
        Assert.Equal(message[..Math.Min(1, message.Length)], text.Value);

        // The cap of 1000 frames turns a listener that is never told into a failed assertion
        // instead of an endless loop.
        var frames = 0;
        while (listener.Heard == 0 && frames++ < 1000)
        {
            host.Step();
        }

        Assert.Equal(message, text.Value);
        Assert.Equal(1, listener.Heard);
        // The 1e-4 absorbs rounding from adding up frame times.
        Assert.True(host.World.Time.SinceStart + 1e-4 >= message.Length * pause);
        host.Advance(1);
        Assert.Equal(1, listener.Heard);
    }

    /// <summary>
    /// Sits on the parent panel rather than on the label, so the typer has to find its listener
    /// further up the tree.
    /// </summary>
    private sealed class CountingListener : Component, TextTyperListener
    {
        public int Heard { get; private set; }

        public void OnTextTyped() => Heard++;
    }
}
