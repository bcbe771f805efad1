using System.Diagnostics.CodeAnalysis;
using Domain.Entities.Card;
using Engine;
using Engine.UI;

namespace Presentation;

// The card part of a board cell: the card picture, the available border, and the tap.
// It redraws from its fields every frame, so the screen controller only stores values.
public sealed class CardView : Component, IPointerClickHandler
{
    public Feature Feature;
    public Plant Plant;
    public int X;
    public int Y;
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    public bool isAvailable;

    // Taken by the player and sent to the online server, which has not confirmed it yet.
    public bool IsPending;

    private Image? image;
    private Image? imageBorder;
    private Color activeColor;
    private Color inactiveColor;

    // A slow pulse while the server's answer is on its way.
    private Color PendingColor() => new(1, 1, 1, 0.55f + (0.3f * MathF.Abs(MathF.Sin(Time.SinceStart * 4))));

    // Lifted under the pointer, in canvas units.
    private const float HoverLift = 7;

    public void OnPointerClick() => GameView2D.Instance?.OnCardClicked(X, Y);

    // With the highlight off every card left on the board looks takeable, as the player is not told otherwise;
    // once the game is over none is.
    public bool AcceptsClick =>
        (isAvailable || !Settings.Instance.IsAvailableStepsEnabled()) && !(GameView2D.Instance?.IsGameOver ?? false);

    protected override void Start()
    {
        var sprite = GetComponent<CardSprites>()?.GetSpriteForCard(Feature, Plant);
        image = GameObject.GetChild(0).GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = sprite;
        }

        imageBorder = GameObject.GetChild(1).GetComponent<Image>();
        activeColor = new Color(1, 1, 1, 1);
        inactiveColor = new Color(1, 1, 1, 0.8f);
    }

    protected override void Update()
    {
        if (imageBorder is not null)
        {
            imageBorder.Enabled = isAvailable || IsPending;
        }

        if (image is not null)
        {
            image.Color = IsPending ? PendingColor() : isAvailable ? activeColor : inactiveColor;
        }

        // The pending mark pulses until the server answers; a window that waits for events would freeze it.
        if (IsPending)
        {
            World.Frames.RequestNextFrame();
        }

        var lift = new System.Numerics.Vector3(0, Input.Hovered == GameObject && !Input.PointerHeld && AcceptsClick ? -HoverLift : 0, 0);
        Lift(image, lift);
        Lift(imageBorder, lift);
    }

    private static void Lift(Image? part, System.Numerics.Vector3 lift)
    {
        if (part is not null)
        {
            part.GameObject.LocalPosition = lift;
        }
    }
}
