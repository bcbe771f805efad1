using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.Rendering;

// A table card drawn by its own mesh. A highlighted card lies higher and glows orange, its glow
// climbing and falling over two seconds.
public sealed class NewCardConfig : Component
{
    public const float HighlightedCardTopEmission = 0.05f;
    /// <summary>
    /// Emission level gained or lost per second: 0.05 up and 0.05 down at this rate make the
    /// two-second cycle.
    /// </summary>
    public const float HighlightedCardSpeed = 0.05f;
    public const float CardYPos = 1.0f;
    public const float HighlightedCardYPos = 1.4f;
    public const string Shader = "Standard";

    public static readonly IReadOnlyList<Feature> AllFeatures = [Feature.BIRD, Feature.RAIN, Feature.TANZAKU, Feature.SUN];
    public static readonly IReadOnlyList<Plant> AllPlants = [Plant.IRIS, Plant.MAPLE, Plant.PINE, Plant.SAKURA];

    private const string Emission = "_EMISSION";

    // The glow moves slowly (two seconds a cycle), so 24 steps a second look as smooth as every frame; between the
    // steps the picture does not change and the window may wait, instead of redrawing the board sixty times a second.
    private const float GlowStepsPerSecond = 24;
    private static readonly Color GlowColor = new(1.0f, 117f / 255f, 24f / 255f, 1.0f);

    public Feature Feature;
    public Plant Plant;
    public bool IsHighlited;
    public int X;
    public int Y;

    private readonly Vector3 cardHeightVector = new(0, 0.1f, 0);
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    private Material? CardMaterial;

    public Vector3 GetCardHeight() => cardHeightVector;

    // The triangle wave that climbs from 0 to `length` and back over 2 × `length`.
    public static float PingPong(float value, float length) => length - MathF.Abs((value % (2 * length)) - length);

    protected override void Start()
    {
        var renderer = Renderer();
        var resources = GetComponent<CardResources>()
            ?? throw new InvalidOperationException($"NewCardConfig on {GameObject.Name} needs CardResources.");
        // A new material for each card, since the keyword and glow colour set on it belong to this
        // card alone.
        CardMaterial = new Material(Shader) { MainTexture = resources.GetTextureForCard(Feature, Plant) };
        if (IsHighlited)
        {
            CardMaterial.EnableKeyword(Emission);
        }

        renderer.Material = CardMaterial;
        var position = GameObject.Position;
        // Only the height is replaced; the card keeps its place on the table.
        GameObject.Position = position with { Y = IsHighlited ? HighlightedCardYPos : CardYPos };
    }

    protected override void Update()
    {
        if (CardMaterial is null)
        {
            return;
        }

        if (!IsHighlited)
        {
            CardMaterial.DisableKeyword(Emission);
            return;
        }

        CardMaterial.EnableKeyword(Emission);
        var step = MathF.Floor(Time.SinceStart * GlowStepsPerSecond);
        World.Frames.RequestFrameAt((step + 1) / GlowStepsPerSecond);
        var level = PingPong(step / GlowStepsPerSecond * HighlightedCardSpeed, HighlightedCardTopEmission);
        Renderer().Material?.SetColor("_EmissionColor", GlowColor * Color.LinearToGammaSpace(level));
    }

    private MeshRenderer Renderer() =>
        GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"NewCardConfig on {GameObject.Name} needs a MeshRenderer.");
}
