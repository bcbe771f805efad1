/*
 * Gives the card's top face a new material in Start, with the texture that the CardResources on
 * the same object returns for Feature and Plant. Both fields are read only then, so set them
 * earlier.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.Rendering;

// A table card model: its top face (second child) gets the card's picture.
public sealed class CardConfig : Component
{
    public Feature Feature;
    public Plant Plant;

    public static IReadOnlyList<Feature> AllFeatures => Board.AllFeatures;

    public static IReadOnlyList<Plant> AllPlants => Board.AllPlants;

    protected override void Start()
    {
        // The face is found by its place among the children, so the model's child order matters.
        var top = GameObject.GetChild(1).GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"CardConfig on {GameObject.Name}: the top face has no MeshRenderer.");
        top.Material = new Material("Standard")
        {
            MainTexture = RequiredResources().GetTextureForCard(Feature, Plant),
        };
    }

    private CardResources RequiredResources() =>
        GetComponent<CardResources>() ?? throw new InvalidOperationException($"CardConfig on {GameObject.Name} needs CardResources.");
}
