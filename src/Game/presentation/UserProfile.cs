using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Presentation;

// One player's panel: name, your-turn marker and avatar.
public sealed class UserProfile : Component
{
    public Text? UserNameObject;
    public Text? YourTurnObject;
    public Image? UserAvatarObject;

    // A line under the name for the player's connection in an online match; empty otherwise.
    public Text? StatusObject;
    public Sprite? RedGeishaSprite;
    public Sprite? BlackGeishaSprite;

    // The panel shows the computer: its turn marker reads as thinking, not as the player's turn.
    public bool ShowsComputer { get; private set; }

    public void ShowPlayer(Player player, bool isActive)
    {
        ShowName(player);
        ShowsComputer = player.IsBot();
        SetActivePlayer(isActive);
        SetDefaultAvatar(player);
    }

    public void ShowName(Player player) => SceneWiring.Required(UserNameObject, nameof(UserProfile)).Value = player.GetName() ?? "";

    public void SetStatus(string line)
    {
        if (StatusObject is not null)
        {
            StatusObject.Value = line;
        }
    }

    public void SetActivePlayer(bool isActive) => SceneWiring.Required(YourTurnObject, nameof(UserProfile)).Enabled = isActive;

    private void SetDefaultAvatar(Player player) =>
        SceneWiring.Required(UserAvatarObject, nameof(UserProfile)).Sprite = player.GetGeishaColor() == GeishaColor.RED ? RedGeishaSprite : BlackGeishaSprite;
}
