/*
 * Takes the picture for GeishaColor from the GeishaResources on the same object and hands it to
 * the sprite renderer, once, in Start, so the colour must be set before. Either component missing
 * throws.
 */
using Domain.Entities.Card;
using Engine;
using Engine.Rendering;

// A flat table token: its sprite renderer shows the colour's picture.
public sealed class NewGeishaConfig : Component
{
    public GeishaColor GeishaColor;

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"NewGeishaConfig on {GameObject.Name} needs a SpriteRenderer.");
        var resources = GetComponent<GeishaResources>()
            ?? throw new InvalidOperationException($"NewGeishaConfig on {GameObject.Name} needs GeishaResources.");
        renderer.Sprite = resources.GetTextureForGeisha(GeishaColor);
    }
}
