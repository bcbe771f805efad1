using Domain.Entities.Card;
using Engine;
using Engine.Resources;

// The card-top textures of the table cards, the symbol varying fastest: index feature + 4 × plant.
public sealed class CardResources : Component
{
    public Texture[] CardTops = [];

    public Texture GetTextureForCard(Feature feature, Plant plant)
    {
        var index = (int)feature + (4 * (int)plant);
        if (index < 0 || index >= CardTops.Length)
        {
            throw new InvalidOperationException(
                $"CardResources on {GameObject.Name} has {CardTops.Length} card tops; ({feature}, {plant}) needs index {index}.");
        }

        return CardTops[index];
    }
}
