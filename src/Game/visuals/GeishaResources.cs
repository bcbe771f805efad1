using Domain.Entities.Card;
using Engine;
using Engine.Resources;

// The two token pictures of the table tokens.
public sealed class GeishaResources : Component
{
    public Sprite? RedGeishaTexture;
    public Sprite? BlackGeishaTexture;

    public Sprite? GetTextureForGeisha(GeishaColor geishaColor) =>
        geishaColor == GeishaColor.RED ? RedGeishaTexture : BlackGeishaTexture;
}
