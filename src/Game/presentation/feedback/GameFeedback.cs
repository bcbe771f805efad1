using Domain.Entities;
using Engine;
using Engine.Animation;
using Engine.UI;
using Localization;

namespace Presentation;

// What the game screen says and shows beside the view contract: the player's house against the computer,
// the mark on the token placed last, why a card may not be taken, and how the game ended. It changes no
// game state and sends nothing to the game flow.
public sealed class GameFeedback : Component
{
    public const float HouseNoticeSeconds = 3.0f;
    public const float HintSeconds = 3.0f;
    public const string ShakeState = "Shake";
    public const string PulseState = "Pulse";

    // Set by the scene set-up.
    public BoardNotice? Notice;
    public Text? OutcomeText;
    public Text? ReasonText;

    private GameObject? lastMoveMark;

    public void OnGameStarted(Player left, Player right)
    {
        var notice = SceneWiring.Required(Notice, nameof(GameFeedback));
        notice.Hide();
        if (FeedbackLines.WhoseHouse(left, right) is { } house)
        {
            notice.Show(house.Resolve(LocalizationManager.Instance), HouseNoticeSeconds);
        }
    }

    // The mark moves to the token just placed; the cell's token part holds it as its third child.
    public void OnTokenPlaced(BoardContainerView cell)
    {
        ClearLastMoveMark();
        if (cell.GeishaObject is { } token && token.Children.Count > 2)
        {
            lastMoveMark = token.GetChild(2);
            lastMoveMark.SetActive(true);
        }
    }

    // A card the player may not take shakes, the line says why, and the opponent's last card pulses once.
    public void OnRefusedCard(Domain.Entities.Game game, int x, int y, BoardContainerView cell)
    {
        if (FeedbackLines.WhyNot(game, x, y) is not { } reason)
        {
            return;
        }

        cell.GetComponent<Animator>()?.Play(ShakeState);
        SceneWiring.Required(Notice, nameof(GameFeedback)).Show(reason.Resolve(LocalizationManager.Instance), HintSeconds);
        if (game.GetPreviousPlayer().GetLastPlayedCard() is not null)
        {
            var players = SceneWiring.Required(GetComponent<PlayersController>(), nameof(GameFeedback));
            var opponentCard = game.IsLeftPlayerActive() ? players.RightLastPlayedCard : players.LeftLastPlayedCard;
            opponentCard?.GetComponent<Animator>()?.Play(PulseState);
        }
    }

    // The game-over panel adds the outcome against the computer and the reason. The mark stays on the token
    // that ended the game.
    public void OnGameOver(Domain.Entities.Game game, GameResult result)
    {
        SceneWiring.Required(Notice, nameof(GameFeedback)).Hide();
        var texts = LocalizationManager.Instance;
        SceneWiring.Required(OutcomeText, nameof(GameFeedback)).Value = FeedbackLines.Outcome(game, result)?.Resolve(texts) ?? "";
        SceneWiring.Required(ReasonText, nameof(GameFeedback)).Value = FeedbackLines.Reason(game, result)?.Resolve(texts) ?? "";
    }

    // Once the game is over nobody is to move: neither panel keeps its turn marker.
    public void ClearTurnMarkers()
    {
        var players = SceneWiring.Required(GetComponent<PlayersController>(), nameof(GameFeedback));
        players.LeftUserProfile?.SetActivePlayer(false);
        players.RightUserProfile?.SetActivePlayer(false);
    }

    private void ClearLastMoveMark()
    {
        if (lastMoveMark is { IsDestroyed: false } mark)
        {
            mark.SetActive(false);
        }

        lastMoveMark = null;
    }
}
