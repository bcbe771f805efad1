/*
 * Checks the table pass of a rendered frame: the glow of materials, the size, border and order of
 * sprites, and the absence of the pass when there is no camera. The tests call Render directly and
 * read the returned frame, without stepping the host.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Tests.Rendering;

public class TableDrawTests
{
    [Fact]
    public void AGlowShowsOnlyWhileEmissionIsOnAndEachFrameKeepsTheMaterialAsItWas()
    {
        var table = new TableFixture();
        var card = table.Host.World.CreateObject("Card");
        var material = new Material("Standard") { MainTexture = new Texture("card_top", "/assets/card_top.png", 64, 64) };
        card.AddComponent<MeshRenderer>().Material = material;
        var orange = new Color(1f, 117 / 255f, 24 / 255f);

        // The colour alone does nothing: until the keyword is enabled the glow is drawn black.
        material.SetColor("_EmissionColor", orange);
        var before = table.Host.World.Render();
        material.EnableKeyword("_EMISSION");
        var lit = table.Host.World.Render();
        // Changed after the second frame was taken and before it is checked, so that frame must
        // hold its own copy of the glow to still show full orange.
        material.SetColor("_EmissionColor", orange * 0.5f);

        Assert.Equal(Color.Black, before.Table!.Meshes.Single().Material.Glow);
        Assert.Equal(orange, lit.Table!.Meshes.Single().Material.Glow);
        Assert.Equal(orange * 0.5f, table.Host.World.Render().Table!.Meshes.Single().Material.Glow);
        Assert.Equal(("Standard", "card_top"), (lit.Table.Meshes[0].Material.Shader, lit.Table.Meshes[0].Material.MainTexture!.Name));
    }

    [Fact]
    public void ASpriteDrawsAtItsOwnSizeUntilASizeIsSetThenSlicedFarthestFirst()
    {
        var table = new TableFixture();
        // With no size set, 200 by 100 pixels are drawn as 2 by 1 units, that is 100 pixels to a
        // unit.
        var sprite = new Sprite(new Texture("background", "/assets/background.png", 200, 100), border: SpriteBorder.All(10));
        var background = table.Host.World.CreateObject("Background").AddComponent<SpriteRenderer>();
        background.Sprite = sprite;
        var token = table.Host.World.CreateObject("Token");
        // Two units up is nearer to the camera at height 10, so the token comes after the
        // background.
        token.LocalPosition = new Vector3(0, 2, 0);
        token.AddComponent<SpriteRenderer>().Sprite = sprite;

        var natural = table.Host.World.Render().Table!.Sprites;
        background.Size = new Vector2(17.78f, 10);
        var sized = table.Host.World.Render().Table!.Sprites;

        Assert.Equal([new Vector2(2, 1), new Vector2(2, 1)], natural.Select(s => s.Size));
        // At its natural size the sprite is not sliced and its border is dropped; setting a size
        // brings the border of 10 back.
        Assert.Equal(SpriteBorder.None, natural[0].Border);
        Assert.Equal(["Background", "Token"], sized.Select(s => s.Owner!.Name));
        Assert.Equal((new Vector2(17.78f, 10), SpriteBorder.All(10)), (sized[0].Size, sized[0].Border));
    }

    [Fact]
    public void WithoutACameraThereIsNoTablePass()
    {
        // A plain host is used because TableFixture would add a camera.
        var host = Core.TestWorld.Create();
        host.World.CreateObject("Card").AddComponent<MeshRenderer>().Material = new Material("Standard");

        Assert.Null(host.World.Render().Table);
    }
}
