/*
 * Stands in for the game's screen in flow tests: it draws nothing and plays nothing, and each call
 * adds one string to a single list in call order. Arguments go into the text only where tests need
 * them, so a call that takes a whole game leaves just its name. A changed format here breaks the
 * literal strings the tests compare with.
 */
using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Tests.Flow;

// Writes every call down as text, so whole sequences can be compared.
internal sealed class RecordingView : IGameView
{
    public List<string> Calls { get; } = [];

    public void RefreshBoard(Game game) => Calls.Add("RefreshBoard");

    /// <summary>
    /// With no winner the colour is left blank; a win on row 1 reads "GameOver(BLACK ROW (1, 0) (1,
    /// 1) (1, 2) (1, 3))".
    /// </summary>
    public void GameOver(GameResult gameResult) =>
        Calls.Add($"GameOver({gameResult.Winner?.GetGeishaColor()} {gameResult.WinType}{Cells(gameResult.WinnerSteps)})");

    public void HideGameOverMessage() => Calls.Add("HideGameOverMessage");

    public void ShowAd() => Calls.Add("ShowAd");

    public void PlayClickSound() => Calls.Add("PlayClickSound");

    public void PlayCongratSound() => Calls.Add("PlayCongratSound");

    public void RefreshActivePlayer(bool isLeftPlayerActive) => Calls.Add($"RefreshActivePlayer({isLeftPlayerActive})");

    public void StartSounds() => Calls.Add("StartSounds");

    public void StartAnimation() => Calls.Add("StartAnimation");

    public void ShowGeisha(Card geishaCard, int x, int y) => Calls.Add($"ShowGeisha({geishaCard.GetGeishaColor()}, {x}, {y})");

    public void RefreshLastPlayedCard(Game game) => Calls.Add("RefreshLastPlayedCard");

    public void RefreshAvailability(StepSet availableSteps) => Calls.Add($"RefreshAvailability({Cells(availableSteps)})");

    public void HideAvailability() => Calls.Add("HideAvailability");

    /// <summary>
    /// Only notes the request, so a test must itself call the interactor's MakeMove with byBot true
    /// to complete the bot's turn.
    /// </summary>
    public void MakeMoveByBot(int x, int y) => Calls.Add($"MakeMoveByBot({x}, {y})");

    public void SendGameStartAnalytics() => Calls.Add("SendGameStartAnalytics");

    public void SendGameEndAnalytics() => Calls.Add("SendGameEndAnalytics");

    public void SetupPlayers(Player left, Player right) => Calls.Add($"SetupPlayers({Describe(left)}, {Describe(right)})");

    public void ShowRateUs() => Calls.Add("ShowRateUs");

    private static string Describe(Player player) =>
        $"{player.GetName()}/{player.GetGeishaColor()}/{(player.IsBot() ? "bot" : "human")}";

    /// <summary>
    /// Each step brings its own leading space, so an empty set gives "RefreshAvailability()" and
    /// one step gives "RefreshAvailability( (0, 0))".
    /// </summary>
    private static string Cells(IEnumerable<Step> steps) => string.Concat(steps.Select(s => $" {s}"));
}
