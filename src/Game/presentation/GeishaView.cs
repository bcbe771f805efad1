using System.Diagnostics.CodeAnalysis;
using Domain.Entities.Card;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Presentation;

// The token part of a board cell: the house's token and, at game over, the winning-line ring.
public sealed class GeishaView : Component
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    public GeishaColor geishaColor;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    public Sprite? redGeishaSprite;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    public Sprite? blackGeishaSprite;

    public bool Highlighted;

    // Under high contrast the plate under the token turns light, so the black token's diamond and the red one's
    // disc stand out as shapes, not as shades of a dark ground.
    private static readonly Color HighContrastPlate = Color.FromHex("#F4EAD5");

    private Image? image;
    private Image? border;
    private Image? plate;
    private Color plateColor;

    protected override void Start()
    {
        image = GameObject.GetChild(0).GetComponent<Image>();
        border = GameObject.GetChild(1).GetComponent<Image>();
        plate = GetComponent<Image>();
        plateColor = plate?.Color ?? Color.Clear;
    }

    protected override void Update()
    {
        if (image is not null)
        {
            image.Sprite = geishaColor == GeishaColor.RED ? redGeishaSprite : blackGeishaSprite;
        }

        if (border is not null)
        {
            border.Enabled = Highlighted;
        }

        if (plate is not null)
        {
            plate.Color = World.PlayerOptions.HighContrast ? HighContrastPlate : plateColor;
        }
    }
}
