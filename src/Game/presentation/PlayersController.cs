/*
 * Passes player state on to the left and right profile panels and last-card pictures, keeping only
 * the references to them. SetupPlayers fills both panels; RefreshNames and RefreshActivePlayer
 * then change just the name or the turn marker. GameFeedback also reaches the panels and pictures
 * through these fields.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Engine;

namespace Presentation;

// Fans the game screen's player calls out to the two panels. Mind the order: the right side comes first.
public sealed class PlayersController : Component
{
    public UserProfile? LeftUserProfile;
    public UserProfile? RightUserProfile;
    public LastPlayedCardView? LeftLastPlayedCard;
    public LastPlayedCardView? RightLastPlayedCard;

    /// <summary>
    /// Both players have the same type, so swapped arguments still compile and put each player on
    /// the wrong side.
    /// </summary>
    public void SetupPlayers(Player rightPlayer, Player leftPlayer, bool isLeftPlayerIsActive)
    {
        SceneWiring.Required(RightUserProfile, nameof(PlayersController)).ShowPlayer(rightPlayer, !isLeftPlayerIsActive);
        SceneWiring.Required(LeftUserProfile, nameof(PlayersController)).ShowPlayer(leftPlayer, isLeftPlayerIsActive);
    }

    public void RefreshNames(Player rightPlayer, Player leftPlayer)
    {
        SceneWiring.Required(RightUserProfile, nameof(PlayersController)).ShowName(rightPlayer);
        SceneWiring.Required(LeftUserProfile, nameof(PlayersController)).ShowName(leftPlayer);
    }

    // The parameters are the two players' last cards, either of which may be absent.
    public void SetupLastPlayedCards(Card? rightPlayer, Card? leftPlayer)
    {
        Show(SceneWiring.Required(LeftLastPlayedCard, nameof(PlayersController)), leftPlayer);
        Show(SceneWiring.Required(RightLastPlayedCard, nameof(PlayersController)), rightPlayer);
    }

    /// <summary>
    /// One flag sets both markers oppositely: true lights the left and darkens the right. Having
    /// neither lit takes direct calls to the panels, as in GameFeedback.ClearTurnMarkers.
    /// </summary>
    public void RefreshActivePlayer(bool isLeftPlayerIsActive)
    {
        SceneWiring.Required(RightUserProfile, nameof(PlayersController)).SetActivePlayer(!isLeftPlayerIsActive);
        SceneWiring.Required(LeftUserProfile, nameof(PlayersController)).SetActivePlayer(isLeftPlayerIsActive);
    }

    private static void Show(LastPlayedCardView view, Card? card)
    {
        if (card is null)
        {
            // Without this, a card shown earlier would stay visible.
            view.ClearLastPlayedCard();
        }
        else
        {
            // Each missing half is filled separately: a card with a plant but no feature shows as
            // BIRD with its own plant.
            view.SetLastPlayedCard(card.GetFeature() ?? Feature.BIRD, card.GetPlant() ?? Plant.IRIS);
        }
    }
}
