using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Scenes;

public class ModalCardTests
{
    // A prompt over a control that fills the window: the prompt's dim covers the window at any shape, also after
    // the window changes size, so no click in the bands beside the screen reaches the control behind.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 900)]
    [InlineData(1600, 700)]
    public void TheDimCoversTheWholeWindowAndTakesClicksInTheBands(int width, int height)
    {
        var host = new HeadlessHost(Path.GetTempPath(), Path.Combine(AppContext.BaseDirectory, "assets"));
        var behind = 0;
        var under = host.World.CreateObject("Under");
        var underCanvas = under.AddComponent<Canvas>();
        underCanvas.Mode = CanvasMode.WindowPixels;
        underCanvas.SortOrder = -1;
        var control = UiKit.Fill(under, "Behind");
        control.AddComponent<Image>();
        control.AddComponent<Button>().OnClick.AddListener(() => behind++);
        UiKit.ModalCard(UiKit.Canvas(host.World, "Prompt"), "Panel", new Vector2(600, 300));
        host.Step();

        host.Screen.Width = width;
        host.Screen.Height = height;
        host.Step();
        host.ClickAt(new Vector2(2, 2));
        host.ClickAt(new Vector2(width - 2, height - 2));

        Assert.Equal(new Rect(0, 0, width, height), host.World.Find("PanelDim")!.GetComponent<RectTransform>()!.WindowRect);
        Assert.Equal(0, behind);
    }
}
