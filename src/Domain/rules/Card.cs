namespace Domain.Entities.Card;

// Either a board card (feature and plant, no colour) or a geisha token (colour only).
// Never changes, so one object is shared by the grid, the taken-card lists, players and board copies.
public sealed class Card
{
    private readonly Feature? feature;
    private readonly Plant? plant;
    private readonly GeishaColor? geishaColor;

    public Card(Feature featureProperty, Plant plantProperty)
    {
        feature = featureProperty;
        plant = plantProperty;
    }

    public Card(GeishaColor geishaColor)
    {
        this.geishaColor = geishaColor;
    }

    public Feature? GetFeature() => feature;

    public Plant? GetPlant() => plant;

    public GeishaColor? GetGeishaColor() => geishaColor;

    public bool IsGeisha() => geishaColor.HasValue;

    public override string ToString() =>
        IsGeisha() ? $"Geisha({geishaColor})" : $"Card({feature}, {plant})";
}
