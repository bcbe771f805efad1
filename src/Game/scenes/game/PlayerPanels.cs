/*
 * Builds one panel for each side of the board and hands its profile and last-card view to
 * PlayersController. Both come from the same Side method, which differs only in object names, the
 * corner it hangs from and the offset. Side creates the visible parts first and stores them in the
 * components that will update them, so nothing has to be looked up by name later.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Scenes;
using Presentation;

// The two player panels beside the board: avatar, name, your-turn marker and the card taken last.
internal static class PlayerPanels
{
    public static readonly Vector2 Size = new(270, 404);
    private static readonly Vector2 LastCardSize = new(90, 126);

    /// <summary>
    /// The offsets mirror each other: 36 inwards from either edge, and 84 down, which leaves 12
    /// below the 72-high top bar.
    /// </summary>
    public static void Create(GameObject canvas, PlayersController players)
    {
        (players.LeftUserProfile, players.LeftLastPlayedCard) = Side(canvas, "LeftPlayer", Alignment.TopLeft, new Vector2(36, 84));
        (players.RightUserProfile, players.RightLastPlayedCard) = Side(canvas, "RightPlayer", Alignment.TopRight, new Vector2(-36, 84));
    }

    private static (UserProfile, LastPlayedCardView) Side(GameObject canvas, string name, Alignment spot, Vector2 offset)
    {
        var world = canvas.World;
        var panel = UiKit.Node(canvas, name, spot, Size, offset);
        GameSceneLook.Picture(panel, UiKit.Sliced(world, "panel"), clickable: true);
        var profile = panel.AddComponent<UserProfile>();
        profile.RedGeishaSprite = GameSceneLook.Load(world, "token_red");
        profile.BlackGeishaSprite = GameSceneLook.Load(world, "token_black");

        var avatar = GameSceneLook.Picture(UiKit.Node(panel, name + "Avatar", Alignment.Top, new Vector2(104, 104), new Vector2(0, 18)), null);
        avatar.PreserveAspect = true;
        profile.UserAvatarObject = avatar;
        profile.UserNameObject = UiKit.Plain(panel, name + "Name", "", TextStyle.Body(26) with { Bold = true }, Alignment.Top, new Vector2(Size.X - 24, 64), new Vector2(0, 128));
        // One label is stored both in the profile and, below, in the ComputerTurnMarker, so the
        // two components act on the same object.
        var marker = profile.YourTurnObject = UiKit.Label(panel, name + "YourTurn", "game_your_turn", TextStyle.Title(24), Alignment.Top, new Vector2(Size.X - 24, 34), new Vector2(0, 196));

        var computerMarker = panel.AddComponent<ComputerTurnMarker>();
        computerMarker.Profile = profile;
        computerMarker.Marker = marker;

        // Hung 26 above the bottom edge, the 126-high card starts at 404 - 26 - 126 = 252, clear
        // of the marker, which ends at 196 + 34 = 230.
        var holder = UiKit.Node(panel, name + "LastCard", Alignment.Bottom, LastCardSize, new Vector2(0, -26));
        GameSceneLook.ShadedPlate(holder);
        holder.AddComponent<Animator>().AddState(FeedbackParts.CardPulse());
        var lastCard = holder.AddComponent<LastPlayedCardView>();
        GameSceneArt.FillCardSprites(holder.AddComponent<CardSprites>(), world);
        // With no sprite and a clear colour the picture shows nothing at first, so only the shaded
        // plate is seen.
        lastCard.LastPlayedCardObject = GameSceneLook.Picture(UiKit.Fill(holder, name + "LastCardPicture"), null, Color.Clear);
        return (profile, lastCard);
    }
}
