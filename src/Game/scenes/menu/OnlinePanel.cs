/*
 * Builds the online play panel and hands its changing pieces to an OnlinePanelController, which
 * the buttons call. The card holds three groups laid over each other: the idle choices, the name
 * entry and the busy view. Only the idle group starts active, and the controller keeps a reference
 * to each so that they can be swapped. The status line belongs to the card itself, outside the
 * groups. Online play must already exist in the world, or Build throws.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Online;
using Router;

namespace Game.Scenes;

// Online play: a friend by a code one creates and the other types, a stranger by quick match, and the
// server's address. While something is under way the panel shows it, with the code to pass on, and Cancel.
internal static class OnlinePanel
{
    /// <summary>
    /// Exactly the tallest height MenuCard still sets below the flower counter; anything higher
    /// would be centred on the screen instead.
    /// </summary>
    private static readonly Vector2 CardSize = new(860, MenuCard.TallestBelowCounter);
    private static readonly Vector2 Wide = new(320, 58);

    public static GameObject Build(GameObject canvas, GameObject difficultyPanel)
    {
        var card = MenuCard.Titled(canvas, "OnlinePanel", CardSize, "online_title");
        var panel = card.Parent!;
        var controller = panel.AddComponent<OnlinePanelController>();
        // Fails while the menu is being built, rather than leaving the controller without online
        // play until a button is pressed.
        controller.Play = OnlinePlay.Of(canvas.World) ?? throw new InvalidOperationException("The loader scene has not made online play.");
        controller.DifficultyPanel = difficultyPanel;
        // Added to the card and not to a group, so switching groups doesn't hide it. It ends at
        // 132, but the first idle title starts at 126, so the two boxes overlap by 6.
        controller.Status = UiKit.Plain(card, "OnlineStatus", "", TextStyle.Body(24) with { Color = UiPalette.Accent }, Alignment.Top, new Vector2(CardSize.X - 80, 56), new Vector2(0, 76));

        var idle = UiKit.Fill(card, "OnlineIdle");
        controller.IdleGroup = idle;
        UiKit.Label(idle, "OnlineFriendTitle", "online_friend", TextStyle.Title(26), Alignment.Top, new Vector2(760, 36), new Vector2(0, 126));
        UiKit.Button(idle, "CreateCodeButton", "online_create_code", Alignment.Top, Wide, new Vector2(-190, 168), controller.OnCreateCodeClicked).MainAction();
        // Three controls share this row: Create spans -350 to -30 from the middle, the code field
        // -10 to 140, and Join 155 to 365. Widening one means shifting its neighbours.
        controller.CodeField = Field(idle, "CodeField", new Vector2(150, 58), new Vector2(65, 168), InviteCodeLength, OnlinePanelController.CodeCharacter);
        controller.JoinButton = UiKit.Button(idle, "JoinCodeButton", "online_join_code", Alignment.Top, new Vector2(210, 58), new Vector2(260, 168), controller.OnJoinClicked);
        UiKit.Label(idle, "OnlineStrangerTitle", "online_stranger", TextStyle.Title(26), Alignment.Top, new Vector2(760, 36), new Vector2(0, 246));
        UiKit.Button(idle, "QuickMatchButton", "online_quick_match", Alignment.Top, Wide, new Vector2(0, 288), controller.OnQuickMatchClicked);
        UiKit.Label(idle, "ServerLabel", "online_server", TextStyle.Body(24).Aligned(Alignment.Right), Alignment.Top, new Vector2(200, 50), new Vector2(-250, 374));
        // The length limit and the character filter come from the address code and the controller,
        // so the field holds no rules of its own.
        controller.ServerField = Field(idle, "ServerField", new Vector2(420, 50), new Vector2(90, 374), ServerAddress.MaxLength, OnlinePanelController.AddressCharacter);
        controller.NameShown = UiKit.Plain(idle, "OnlineNameShown", "", TextStyle.Body(24).Aligned(Alignment.Right), Alignment.Top, new Vector2(440, 48), new Vector2(-110, 442));
        UiKit.Button(idle, "ChangeNameButton", "online_name_change", Alignment.Top, new Vector2(180, 48), new Vector2(220, 442), controller.OnChangeNameClicked);
        UiKit.Button(idle, "OnlineBackButton", "button_back", Alignment.Bottom, Wide, new Vector2(0, -28), controller.OnBackClicked);

        // Covers the same area as the idle group, so only one of them should be active at a time.
        // It has its own Back button, with the same handler as the idle one, because the idle
        // group's button is hidden along with its group.
        var naming = UiKit.Fill(card, "OnlineNaming");
        controller.NameGroup = naming;
        UiKit.Label(naming, "OnlineNameTitle", "online_name_title", TextStyle.Title(26), Alignment.Top, new Vector2(760, 36), new Vector2(0, 150));
        UiKit.Label(naming, "OnlineNamePrompt", "online_name_prompt", TextStyle.Body(22), Alignment.Top, new Vector2(720, 64), new Vector2(0, 196));
        // The limit is the protocol's own, so the box can't take a name longer than the protocol's
        // maximum.
        controller.NameField = Field(naming, "NameField", new Vector2(420, 58), new Vector2(-90, 284), Kisetsu.Protocol.DisplayName.MaxLength, OnlinePanelController.NameCharacter);
        UiKit.Button(naming, "SaveNameButton", "online_name_save", Alignment.Top, new Vector2(150, 58), new Vector2(215, 284), controller.OnNameSaved).MainAction();
        UiKit.Button(naming, "NamingBackButton", "button_back", Alignment.Bottom, Wide, new Vector2(0, -28), controller.OnBackClicked);
        naming.SetActive(false);

        var busy = UiKit.Fill(card, "OnlineBusy");
        controller.BusyGroup = busy;
        controller.CodeShown = UiKit.Plain(busy, "OnlineCode", "", TextStyle.Title(72), Alignment.Top, new Vector2(600, 100), new Vector2(0, 190));
        // Kept as a GameObject, unlike JoinButton, which is kept as the button component.
        controller.CopyButton = UiKit.Button(busy, "CopyCodeButton", "online_copy", Alignment.Top, new Vector2(240, 58), new Vector2(0, 310), controller.OnCopyClicked).GameObject;
        controller.CodeLife = UiKit.Plain(busy, "OnlineCodeLife", "", TextStyle.Body(22), Alignment.Top, new Vector2(700, 36), new Vector2(0, 390));
        UiKit.Button(busy, "OnlineCancelButton", "online_cancel", Alignment.Bottom, Wide, new Vector2(0, -28), controller.OnCancelClicked);
        // The texts in this group start empty and are reached through the controller, so the group
        // stays hidden until there is something to show.
        busy.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Taken from the protocol so that the code field's limit follows the length of the codes.
    /// </summary>
    private const int InviteCodeLength = Kisetsu.Protocol.InviteCode.Length;

    // A light box the keyboard types into once it is clicked (or given the focus by its panel).
    private static TextField Field(GameObject parent, string name, Vector2 size, Vector2 offset, int maxLength, Func<Rune, Rune?> accept)
    {
        // A border 2 wide: the edge is 4 larger each way and, being aligned to the top, is moved
        // up by 2. For a box 58 high at 168, the edge runs from 166 to 228 and the box from 168 to
        // 226. It is made before the box so that the box's face lies over it.
        var edge = UiKit.Node(parent, name + "Edge", Alignment.Top, size + new Vector2(4, 4), offset - new Vector2(0, 2)).AddComponent<Image>();
        edge.Color = UiPalette.Ink with { A = 0.45f };
        // The face's radius of 10 plus the border's 2, which keeps the border even round the
        // corners.
        edge.CornerRadius = 12;
        // Clicks are meant for the box, which carries the TextField.
        edge.RaycastTarget = false;
        var box = UiKit.Node(parent, name, Alignment.Top, size, offset);
        var face = box.AddComponent<Image>();
        face.Color = Color.FromHex("#FFFDF7");
        face.CornerRadius = 10;
        var field = box.AddComponent<TextField>();
        field.MaxLength = maxLength;
        // Called with a rune, the filter can return the same one, another in its place, or null
        // for none.
        field.Accept = accept;
        // Smaller than the box by 16 and 8, which keeps the typed text 8 from the sides and 4 from
        // the top and bottom.
        field.Display = UiKit.Plain(box, name + "Text", "", TextStyle.Body(26), Alignment.Center, size - new Vector2(16, 8));
        return field;
    }
}
