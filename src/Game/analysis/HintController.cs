using Domain;
using Domain.Analysis;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.UI;
using Localization;
using Presentation;

namespace GameAnalysis;

// The hint (the top bar's button, or H): the solver's best card for the player to move, framed on the board,
// with a line saying how it ends. It stays until the next move; the game it was shown in earns no flowers.
public sealed class HintController : Component
{
    public GameView2D? View;
    public GameObject? HintLine;
    public Text? HintText;
    public SolverJobs? Solver;

    // The top bar's button, usable only while a hint can be shown.
    public Button? Button;

    // Puts the line under the left (true) or the right player's panel.
    public Action<bool>? PlaceLine;

    private GameRecord? shownFor;
    private int shownAtMove;
    private bool searching;

    // Whether the player asked for a hint in the game now on the board (kept in its record, so a game
    // continued later still knows).
    public bool UsedInCurrentGame => Flow?.GetRecord().AskedForHint == true;

    // Only for a player to move in a running game, one search at a time.
    public bool CanShowHint =>
        Flow is { } flow && !searching && !flow.GetGame().IsFinished() && !flow.GetGame().GetActivePlayer().IsBot();

    public void ShowHint()
    {
        if (!CanShowHint)
        {
            return;
        }

        var record = Flow!.GetRecord();
        var moves = record.Steps.Count;

        // The worker reads a copy: the live game may move on while it searches.
        var position = record.Replay(moves, new Player(record.LeftIsBot, GeishaColor.BLACK), new Player(record.RightIsBot, GeishaColor.RED));
        searching = true;
        Required(Solver).Run(solver => solver.RateSteps(position), ratings => Show(record, moves, ratings));
    }

    protected override void Start() => Hide();

    protected override void Update()
    {
        if (Button is not null)
        {
            Button.Interactable = CanShowHint;
        }

        if (Input.WasPressed(Key.H))
        {
            ShowHint();
        }

        if (shownFor is { } record && (!ReferenceEquals(record, Flow?.GetRecord()) || record.Steps.Count != shownAtMove))
        {
            Hide();
        }
    }

    private void Show(GameRecord record, int moves, IReadOnlyList<StepRating> ratings)
    {
        searching = false;
        if (IsDestroyed || !ReferenceEquals(record, Flow?.GetRecord()) || record.Steps.Count != moves || BestSteps.Of(ratings) is not [var best, ..])
        {
            return;
        }

        // Kept at once, so that a game left now and continued later still earns no flowers.
        record.AskedForHint = true;
        Progress.Of(World).Track(record, Flow!.GetGame(), Settings.Instance);
        shownFor = record;
        shownAtMove = moves;
        BoardMarks.ClearCardMarks(Required(View));
        BoardMarks.MarkCard(Required(View), best.Step.X, best.Step.Y);
        Required(HintText).Value = AnalysisLines.Hint(LocalizationManager.Instance, best);
        PlaceLine?.Invoke(Required(View).Flow!.GetGame().IsLeftPlayerActive());
        Required(HintLine).SetActive(true);
        Log.Info($"Hint: {best.Step} {(best.Wins ? "wins" : "loses")} in {best.Plies}");
    }

    private void Hide()
    {
        shownFor = null;
        BoardMarks.ClearCardMarks(Required(View));
        Required(HintLine).SetActive(false);
    }

    private IGameInteractor? Flow => Required(View).Flow;

    private static T Required<T>(T? part)
        where T : class => SceneWiring.Required(part, nameof(HintController));
}
