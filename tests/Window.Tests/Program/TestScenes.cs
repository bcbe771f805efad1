/*
 * Builds the small scenes that the window tests open, and holds the numbers a test needs to find
 * things in them. Builder maps a name to a build method; Exists only asks whether there is one,
 * and Register hands that method to the world as scene 0. The build methods put their scenes
 * together from the helpers Canvas, Fill, Label and Box. UI sizes are in reference-canvas units,
 * which ToWindow turns into window pixels, so a test can aim the mouse with the same constants
 * that placed the button.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Window.Tests;

/// <summary>The scenes the window tests open, by name, each registered as scene 0.</summary>
internal static class TestScenes
{
    /// <summary>
    /// The name doubles as the program's first argument, and being const lets it stand as a case in
    /// Builder. An argument that matches no scene name starts the test runner instead.
    /// </summary>
    public const string Panel = "panel";
    public const string Table = "table";
    public const string Crowd = "crowd";
    public const string Still = "still";

    /// <summary>The panel's colour, a warm orange that nothing else on screen has.</summary>
    public static readonly Color PanelColor = Color.FromHex("#E08030");

    /// <summary>The panel's size on the 1920 × 1080 reference canvas; it sits in the middle.</summary>
    public static readonly Vector2 PanelSize = new(900, 500);

    /// <summary>The reference canvas every test scene is laid out on.</summary>
    public static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>The button's size, and the gap between its bottom and the panel's.</summary>
    public static readonly Vector2 ButtonSize = new(400, 120);
    /// <summary>
    /// BuildPanel places the button by this gap and ButtonCentre computes from it, so the two stay
    /// in step: the panel's bottom edge is at (1080 + 500) / 2 = 790, which puts the button's
    /// middle at y = 790 - 50 - 60 = 680.
    /// </summary>
    public const float ButtonGap = 50;

    public const string ButtonName = "PanelButton";
    public const string Clicked = "TestScene: clicked " + ButtonName;

    /// <summary>The button's middle on the reference canvas.</summary>
    public static Vector2 ButtonCentre => new(Reference.X / 2, ((Reference.Y + PanelSize.Y) / 2) - ButtonGap - (ButtonSize.Y / 2));

    /// <summary>Where a reference-canvas point lands in a window of <paramref name="window"/> pixels (scaled to fit, centred).</summary>
    public static Vector2 ToWindow(Vector2 point, Vector2 window)
    {
        // The smaller ratio keeps the whole canvas inside, and the spare length is split evenly
        // between both sides. In a 960 × 1080 window the scale is min(0.5, 1) = 0.5, the canvas
        // starts at y = 270, and the button's middle (960, 680) lands on (480, 610).
        var scale = Math.Min(window.X / Reference.X, window.Y / Reference.Y);
        return ((window - (Reference * scale)) / 2) + (point * scale);
    }

    public static bool Exists(string name) => Builder(name) is not null;

    /// <summary>
    /// An unknown name throws before the world is touched, because the argument is evaluated first.
    /// </summary>
    public static void Register(World world, string name) =>
        world.Scenes.Register(0, Builder(name) ?? throw new ArgumentException("No test scene is called " + name + ".", nameof(name)));

    private static Action<World>? Builder(string name) => name switch
    {
        Panel => BuildPanel,
        Table => BuildTable,
        Crowd => BuildCrowd,
        Still => BuildStill,
        _ => null,
    };

    private static void BuildPanel(World world)
    {
        var canvas = Canvas(world);
        Fill(world, canvas, "Background", Color.FromHex("#1B2A41")).GetComponent<RectTransform>()!.Stretch();
        var panel = Fill(world, canvas, "Panel", PanelColor);
        panel.GetComponent<RectTransform>()!.Place(Alignment.Center, PanelSize);
        panel.GetComponent<Image>()!.CornerRadius = 32;
        Label(world, panel, "Kisetsu 季節 Сезоны", 64).GetComponent<RectTransform>()!.Place(Alignment.Top, new Vector2(860, 120), new Vector2(0, 40));

        var button = Fill(world, panel, ButtonName, Color.FromHex("#2E6B3F"));
        // Y grows downwards here, as in ButtonCentre, so the negative offset lifts the button off
        // the panel's bottom edge.
        button.GetComponent<RectTransform>()!.Place(Alignment.Bottom, ButtonSize, new Vector2(0, -ButtonGap));
        button.GetComponent<Image>()!.Sprite = world.Resources.Load<Sprite>("button");
        button.AddComponent<Button>().OnClick.AddListener(() => world.Log.Info(Clicked));
        Label(world, button, "Play", 48).GetComponent<RectTransform>()!.Stretch();
        button.Find("Label")!.GetComponent<Text>()!.Color = Color.White;
    }

    private static void BuildTable(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 0, 10);
        camera.AddComponent<Camera>().OrthographicSize = 3;

        var plain = new Material("Standard") { Color = Color.FromHex("#C8B48C") };
        var glowing = new Material("Standard") { Color = Color.FromHex("#F2F2F2"), MainTexture = world.Resources.Load<Texture>("card_bird_iris") };
        glowing.EnableKeyword("_EMISSION");
        glowing.SetColor("_EmissionColor", new Color(0.5f, 0.35f, 0));
        // The cards at z 0 lie nearer the camera at z 10 than the table does at z -0.5, so they
        // show on top of it.
        Box(world, "Table", new Vector3(0, 0, -0.5f), new Vector3(9, 5, 0.2f), plain);
        // This card has a material of its own, sharing only the texture, so that the emission set
        // above stays off it.
        Box(world, "PlainCard", new Vector3(-1.6f, 0, 0), new Vector3(1.6f, 2.2f, 0.1f), new Material("Standard") { MainTexture = glowing.MainTexture });
        Box(world, "GlowingCard", new Vector3(1.6f, 0, 0), new Vector3(1.6f, 2.2f, 0.1f), glowing);
        // There is no canvas in this scene to carry the reporter, so it gets its own object;
        // without it the ready line would never be logged.
        world.CreateObject("Reporter").AddComponent<InputReporter>();
    }

    // 300 objects: 150 tiles of a picture with a text on it, the kind of load the menus put on the UI.
    private static void BuildCrowd(World world)
    {
        var canvas = Canvas(world);
        var grid = world.CreateObject("Grid", canvas);
        grid.AddComponent<RectTransform>().Stretch(20);
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 15;
        // Fifteen columns by ten rows take 15 × 118 + 14 × 6 = 1854 by 10 × 96 + 9 × 6 = 1014,
        // which fits the 1920 × 1080 canvas with the margin of 20.
        layout.CellSize = new Vector2(118, 96);
        layout.Spacing = new Vector2(6, 6);
        var sprite = world.Resources.Load<Sprite>("button");
        for (var tile = 0; tile < 150; tile++)
        {
            var cell = Fill(world, grid, "Tile" + tile, Color.FromHex(tile % 2 == 0 ? "#E08030" : "#3070E0"));
            cell.GetComponent<Image>()!.Sprite = sprite;
            Label(world, cell, "Tile " + tile, 28).GetComponent<RectTransform>()!.Stretch();
        }
    }

    // The panel scene, left alone: nothing moves except a timed wait and a worker's job.
    private static void BuildStill(World world)
    {
        BuildPanel(world);
        world.CreateObject("Waker").AddComponent<WakeReporter>();
    }

    private static GameObject Canvas(World world)
    {
        var canvas = world.CreateObject("Canvas");
        // ToWindow scales by the same reference, so changing it here alone would make the tests
        // click beside the button.
        canvas.AddComponent<Canvas>().ReferenceSize = Reference;
        canvas.AddComponent<InputReporter>();
        return canvas;
    }

    private static GameObject Fill(World world, GameObject parent, string name, Color color)
    {
        var fill = world.CreateObject(name, parent);
        fill.AddComponent<RectTransform>();
        fill.AddComponent<Image>().Color = color;
        return fill;
    }

    /// <summary>
    /// The object is always called "Label", which BuildPanel relies on to find the button's text
    /// again. Its rectangle is left unplaced for the caller to set.
    /// </summary>
    private static GameObject Label(World world, GameObject parent, string value, float size)
    {
        var label = world.CreateObject("Label", parent);
        label.AddComponent<RectTransform>();
        var text = label.AddComponent<Text>();
        text.Font = world.Resources.Load<Font>("NotoSansCJKjp-Regular-Kisetsu");
        text.Value = value;
        text.FontSize = size;
        text.Alignment = Alignment.Center;
        return label;
    }

    private static void Box(World world, string name, Vector3 position, Vector3 size, Material material)
    {
        var box = world.CreateObject(name);
        box.LocalPosition = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube(size);
        renderer.Material = material;
    }
}
