using Engine;
using Engine.UI;
using Localization;

namespace Presentation;

// On the computer's panel the turn marker says that it is thinking, in a smaller line, instead of
// "Your turn"; when and whether the marker shows stays the panel's own business.
public sealed class ComputerTurnMarker : Component
{
    private const float ThinkingSize = 0.8f;

    // Set by the scene set-up: the panel and its turn marker.
    public UserProfile? Profile;
    public Text? Marker;

    private string? yourTurn;
    private float yourTurnSize;
    private bool? showsComputer;

    protected override void Update()
    {
        var profile = SceneWiring.Required(Profile, nameof(ComputerTurnMarker));
        var marker = SceneWiring.Required(Marker, nameof(ComputerTurnMarker));
        if (showsComputer == profile.ShowsComputer)
        {
            return;
        }

        if (yourTurn is null)
        {
            yourTurn = marker.Value;
            yourTurnSize = marker.FontSize;
        }

        showsComputer = profile.ShowsComputer;
        marker.Value = profile.ShowsComputer ? LocalizationManager.Instance.GetLocalizedValue("game_thinking") : yourTurn;
        marker.FontSize = profile.ShowsComputer ? yourTurnSize * ThinkingSize : yourTurnSize;
    }
}
