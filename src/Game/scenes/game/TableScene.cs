using System.Numerics;
using Domain.Entities.Card;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;

// The wooden table under the board, seen from straight above, with a few loose cards and tokens in the
// free corners below the player panels. The loose cards can be pushed around.
internal static class TableScene
{
    /// <summary>
    /// The camera is orthographic, so its height does not change how large things look; it only has
    /// to stay above the pieces.
    /// </summary>
    private const float CameraHeight = 10;
    private const float OrthographicSize = 3.6f;
    /// <summary>
    /// Full width, thickness and length, not half sizes. The mesh, the collider and the height of
    /// the top face all use it, so they change together.
    /// </summary>
    private static readonly Vector3 CardSize = new(0.72f, 0.06f, 1.0f);
    /// <summary>
    /// A quarter turn back about X takes local +Z to world +Y and local +Y to world -Z. A sprite
    /// that faces +Z thus faces up, with its top edge towards the top of the view.
    /// </summary>
    private static readonly Quaternion LyingFlat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);

    public static void Create(World world)
    {
        // The camera comes first: the table sprite measures it when it is created.
        var cameraObject = world.CreateObject("TableCamera");
        cameraObject.LocalPosition = new Vector3(0, CameraHeight, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = new Color(0.30f, 0.19f, 0.11f);
        camera.LookAt(Vector3.Zero, -Vector3.UnitZ);
        cameraObject.AddComponent<CanvasMatchedCamera>().ReferenceOrthographicSize = OrthographicSize;

        var table = world.CreateObject("Table");
        table.LocalRotation = LyingFlat;
        table.AddComponent<SpriteRenderer>().Sprite = world.Resources.Load<Sprite>("table");
        table.AddComponent<FullScreenSprite>();

        var tops = GameSceneArt.CardTops(world);
        // In the lowest corners (a unit is 100 reference pixels from the screen's centre): below the hint's line and
        // the review, and outside the line of notices under the board.
        LooseCard(world, tops, "TableCardSakura", Feature.SUN, Plant.SAKURA, new Vector3(-5.85f, 0, 2.95f), highlighted: false);
        LooseCard(world, tops, "TableCardMaple", Feature.BIRD, Plant.MAPLE, new Vector3(-5.05f, 0, 3.05f), highlighted: true);
        ModelCard(world, tops, "TableCardPine", Feature.RAIN, Plant.PINE, new Vector3(5.85f, 1, 2.95f));
        LooseCard(world, tops, "TableCardIris", Feature.TANZAKU, Plant.IRIS, new Vector3(5.05f, 0, 3.05f), highlighted: false);
        FlatToken(world, "TableTokenBlack", GeishaColor.BLACK, new Vector3(-4.25f, 1.2f, 3.1f));
        ModelToken(world, "TableTokenRed", GeishaColor.RED, new Vector3(4.25f, 1.2f, 3.1f));
    }

    // A card drawn by one mesh; its config sets its height from the highlight.
    private static void LooseCard(World world, Texture[] tops, string name, Feature feature, Plant plant, Vector3 at, bool highlighted)
    {
        var card = world.CreateObject(name);
        card.LocalPosition = at;
        card.AddComponent<MeshRenderer>().Mesh = Mesh.Cube(CardSize);
        card.AddComponent<CardResources>().CardTops = tops;
        var config = card.AddComponent<NewCardConfig>();
        config.Feature = feature;
        config.Plant = plant;
        config.IsHighlited = highlighted;
        MakeDraggable(card, card);
    }

    // A card model: a plain body and, as its second child, the top face that carries the picture.
    private static void ModelCard(World world, Texture[] tops, string name, Feature feature, Plant plant, Vector3 at)
    {
        var card = world.CreateObject(name);
        card.LocalPosition = at;
        card.AddComponent<CardResources>().CardTops = tops;
        var config = card.AddComponent<CardConfig>();
        config.Feature = feature;
        config.Plant = plant;
        // The body must be created before the top, because the order of creation makes the top the
        // second child.
        var body = world.CreateObject(name + "Body", card);
        body.AddComponent<MeshRenderer>().Material = new Material("Standard") { Color = new Color(0.96f, 0.93f, 0.86f) };
        body.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cube(CardSize);
        var top = world.CreateObject(name + "Top", card);
        // Half the thickness plus a sliver, 0.03 + 0.005 = 0.035 above the centre. Level with the
        // body's upper side, the two surfaces would flicker through each other.
        top.LocalPosition = new Vector3(0, (CardSize.Y / 2) + 0.005f, 0);
        top.AddComponent<MeshRenderer>().Mesh = Mesh.Plane(CardSize.X, CardSize.Z);
        // The collider goes on the body mesh, while the rigid body and the dragging go on the
        // root, so the body and the picture move as one.
        MakeDraggable(card, body);
    }

    private static void FlatToken(World world, string name, GeishaColor color, Vector3 at)
    {
        var token = world.CreateObject(name);
        token.LocalPosition = at;
        token.LocalRotation = LyingFlat;
        token.AddComponent<SpriteRenderer>().Size = new Vector2(0.62f, 0.62f);
        // Both pictures are handed over whatever the colour; the colour itself goes only to the
        // config, and no sprite is set on the renderer here.
        token.AddComponent<GeishaResources>().RedGeishaTexture = world.Resources.Load<Sprite>("token_red");
        token.GetComponent<GeishaResources>()!.BlackGeishaTexture = world.Resources.Load<Sprite>("token_black");
        token.AddComponent<NewGeishaConfig>().GeishaColor = color;
    }

    // A token model: a disc and a face for each house, shown by its config for its own colour only.
    private static void ModelToken(World world, string name, GeishaColor color, Vector3 at)
    {
        var token = world.CreateObject(name);
        token.LocalPosition = at;
        TokenPart(world, token, "RedBase", new Color(0.55f, 0.10f, 0.10f), null);
        TokenPart(world, token, "RedFace", Color.White, world.Resources.Load<Sprite>("token_red"));
        TokenPart(world, token, "BlackBase", new Color(0.08f, 0.08f, 0.1f), null);
        TokenPart(world, token, "BlackFace", Color.White, world.Resources.Load<Sprite>("token_black"));
        token.AddComponent<GeishaConfig>().GeishaColor = color;
    }

    /// <summary>
    /// A null face builds the coloured base, anything else the picture lying on it. The base is
    /// 0.08 thick, so its upper side is at 0.04 and the face at 0.05 clears it by 0.01.
    /// </summary>
    private static void TokenPart(World world, GameObject token, string name, Color color, Sprite? face)
    {
        var part = world.CreateObject(name, token);
        if (face is null)
        {
            part.AddComponent<MeshRenderer>().Mesh = Mesh.Cube(new Vector3(0.42f, 0.08f, 0.42f));
            part.GetComponent<MeshRenderer>()!.Material = new Material("Standard") { Color = color };
        }
        else
        {
            part.LocalPosition = new Vector3(0, 0.05f, 0);
            part.LocalRotation = LyingFlat;
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = face;
            renderer.Size = new Vector2(0.62f, 0.62f);
        }

        // Parts start hidden, bases and faces alike, so a token shows nothing until parts of it
        // are switched on.
        part.SetActive(false);
    }

    /// <summary>
    /// The piece is what moves and the shape is what is hit. A single-mesh card passes itself for
    /// both; a card model passes its root and its body.
    /// </summary>
    private static void MakeDraggable(GameObject piece, GameObject shape)
    {
        shape.AddComponent<BoxCollider>().Size = CardSize;
        piece.AddComponent<Rigidbody>();
        piece.AddComponent<DraggableCard>();
    }
}
