using Domain.Entities.Card;
using Engine;

// A table token model with two parts per colour: children 0 and 1 are the red token, 2 and 3 the black one.
public sealed class GeishaConfig : Component
{
    public GeishaColor GeishaColor;

    protected override void Start()
    {
        var first = GeishaColor == GeishaColor.RED ? 0 : 2;
        GameObject.GetChild(first).SetActive(true);
        GameObject.GetChild(first + 1).SetActive(true);
    }
}
