using Domain.Entities.Card;
using Engine;
using Engine.UI;

namespace Presentation;

// The picture of the card a player took last; fully transparent until there is one.
public sealed class LastPlayedCardView : Component
{
    public Image? LastPlayedCardObject;

    private readonly Color activeColor = new(1, 1, 1, 1);
    private readonly Color inactiveColor = new(1, 1, 1, 0);

    public void SetLastPlayedCard(Feature feature, Plant plant)
    {
        var picture = Picture();
        picture.Sprite = GetComponent<CardSprites>()?.GetSpriteForCard(feature, plant);
        picture.Color = activeColor;
    }

    public void ClearLastPlayedCard() => Picture().Color = inactiveColor;

    private Image Picture() => SceneWiring.Required(LastPlayedCardObject, nameof(LastPlayedCardView));
}
