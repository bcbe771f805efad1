using Engine;
using Engine.UI;
using Localization;

namespace Presentation;

// On the computer's panel the turn marker says that it is thinking, in a smaller line, instead of
// "Your turn"; when and whether the marker shows stays the panel's own business. The text is looked up
// each frame, so a change of language reaches it too.
public sealed class ComputerTurnMarker : Component
{
    private const float ThinkingSize = 0.8f;

    // Set by the scene set-up: the panel and its turn marker.
    public UserProfile? Profile;
    public Text? Marker;

    private float? yourTurnSize;

    protected override void Update()
    {
        var computer = SceneWiring.Required(Profile, nameof(ComputerTurnMarker)).ShowsComputer;
        var marker = SceneWiring.Required(Marker, nameof(ComputerTurnMarker));
        yourTurnSize ??= marker.FontSize;
        var text = LocalizationManager.Instance.GetLocalizedValue(computer ? "game_thinking" : "game_your_turn");
        if (marker.Value != text)
        {
            marker.Value = text;
        }

        var size = computer ? yourTurnSize.Value * ThinkingSize : yourTurnSize.Value;
        if (marker.FontSize != size)
        {
            marker.FontSize = size;
        }
    }
}
