using Domain.Entities;
using Domain.Entities.Card;

namespace Domain;

// What the game flow tells the game screen, always on the main thread. The game, result and step set
// passed in are the flow's live objects: the view reads them and never changes them.
public interface IGameView
{
    void RefreshBoard(Game game);

    void GameOver(GameResult gameResult);

    void HideGameOverMessage();

    void ShowAd();

    void PlayClickSound();

    void PlayCongratSound();

    void RefreshActivePlayer(bool isLeftPlayerActive);

    void StartSounds();

    void StartAnimation();

    void ShowGeisha(Card geishaCard, int x, int y);

    void RefreshLastPlayedCard(Game game);

    void RefreshAvailability(StepSet availableSteps);

    void HideAvailability();

    // The bot has chosen (x, y): the view plays it through MakeMove(x, y, true), after its own delay.
    void MakeMoveByBot(int x, int y);

    void SendGameStartAnalytics();

    void SendGameEndAnalytics();

    void SetupPlayers(Player left, Player right);

    void ShowRateUs();
}
