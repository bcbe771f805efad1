using System.Collections;
using Domain;
using Domain.Analysis;
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Strategy;
using Engine;
using Engine.Animation;
using Engine.UI;
using GameAnalysis;
using Localization;
using Presentation;

// A puzzle on the game screen. Each position the player is to move in is rated by the solver first; a card
// that loses shakes, says how soon the opponent would win and is not played; a slower win is played with a
// word about the faster card. Solved, it is counted in puzzles.json, today's puzzle solved without a hint
// earns its flower, and the solved panel offers the next puzzle of the level.
public sealed class PuzzleController : Component
{
    public const float NoticeSeconds = 3.0f;
    private const float SolvedPanelDelay = 1.0f;

    // Set by the scene set-up.
    public PuzzleRequest? Request;
    public GameView2D? View;
    public SolverJobs? Solver;
    public BoardNotice? Notice;
    public Text? SideLine;
    public GameObject? SolvedPanel;
    public Text? TriesText;
    public Text? DailyText;
    public GameObject? EarnedFlower;
    public PuzzleLauncher? Launcher;

    private readonly PuzzleAttempt attempt = new();
    private IReadOnlyList<StepRating> ratings = [];
    private int ratedMoves = -1;
    private bool rating;
    private (int X, int Y)? waitingTap;

    public int Tries => attempt.Tries;

    private PuzzleRequest Asked => Required(Request);

    // The opponent holds out as long as it can, drawing among equally long defences from the engine's random source.
    public static IGameStrategy Opponent(IRandomSource random) => new PerfectStrategy(random.NextSeed);

    // The record the game flow plays the puzzle on; it is never kept as a game to continue.
    public GameRecord NewRecord()
    {
        var record = Asked.Puzzle.NewRecord();
        Progress.Of(World).PuzzleRecord = record;
        return record;
    }

    // Says whose side the player is on, once the flow has shown the position.
    public void Begin()
    {
        var side = PuzzleLines.Side(LocalizationManager.Instance, Asked.Puzzle.BlackToMove);
        Required(SideLine).Value = side;
        Required(Notice).Show(side, NoticeSeconds);
    }

    // Whether the card the player chose goes on to the game flow; false when this screen answered it.
    public bool Allows(int x, int y)
    {
        var flow = Required(View).Flow!;
        var game = flow.GetGame();
        if (game.IsFinished() || game.GetActivePlayer().IsBot())
        {
            return true;
        }

        if (ratedMoves != flow.GetRecord().Steps.Count)
        {
            waitingTap = (x, y);
            return false;
        }

        switch (attempt.Judge(ratings, new Step(x, y)))
        {
            case { Verdict: PuzzleVerdict.LOSES } move:
                Refuse(x, y, game.GetPreviousPlayer().GetName() ?? "", move.Played);
                return false;
            case { Verdict: PuzzleVerdict.SLOWER } move:
                Required(Notice).Show(PuzzleLines.Slower(LocalizationManager.Instance, move.Best), NoticeSeconds);
                return true;
            default:
                return true;
        }
    }

    // The game screen's word that the player won: the puzzle is solved.
    public void Solved()
    {
        var puzzle = Asked.Puzzle;
        var helped = Required(View).Flow!.GetRecord().AskedForHint;
        var flower = Progress.Of(World).Puzzles.Solved(puzzle.Level, Asked.Date, helped);
        if (flower)
        {
            ScorePath.Add(Settings.Instance, PlayGamesClient.Instance, 1);
        }

        var texts = LocalizationManager.Instance;
        Required(TriesText).Value = PuzzleLines.Tries(texts, Tries);
        Required(EarnedFlower).SetActive(flower);
        Required(DailyText).Value = Asked.Date is null ? "" : texts.GetLocalizedValue(flower ? "puzzle_daily_flower" : helped ? "puzzle_daily_helped" : "puzzles_today_solved");
        Log.Info($"Puzzle solved: {Tries} tries, hint {helped}, flower {flower}");
        StartCoroutine(ShowSolvedPanel());
    }

    public void Next() => Required(Launcher).OpenStream(Asked.Puzzle.Level);

    protected override void Update()
    {
        if (Required(View).Flow is not { } flow || rating)
        {
            return;
        }

        var game = flow.GetGame();
        var record = flow.GetRecord();
        var moves = record.Steps.Count;
        if (game.IsFinished() || game.GetActivePlayer().IsBot() || moves == ratedMoves)
        {
            return;
        }

        // The worker reads a copy: the live game may move on while it searches.
        var position = record.Replay(moves, new Player(record.LeftIsBot, GeishaColor.BLACK), new Player(record.RightIsBot, GeishaColor.RED));
        rating = true;
        Required(Solver).Run(solver => solver.RateSteps(position), rated => Rated(record, moves, rated));
    }

    private void Rated(GameRecord record, int moves, IReadOnlyList<StepRating> rated)
    {
        rating = false;
        if (IsDestroyed || !ReferenceEquals(record, Required(View).Flow?.GetRecord()) || record.Steps.Count != moves)
        {
            return;
        }

        ratings = rated;
        ratedMoves = moves;
        if (waitingTap is var (x, y))
        {
            waitingTap = null;
            Required(View).OnCardClicked(x, y);
        }
    }

    private void Refuse(int x, int y, string opponent, StepRating played)
    {
        Log.Info($"Puzzle: {new Step(x, y)} loses in {played.Plies}, try {Tries}");
        Required(View).CellAt(x, y)?.GetComponent<Animator>()?.Play(GameFeedback.ShakeState);
        Required(Notice).Show(PuzzleLines.Loses(LocalizationManager.Instance, opponent, played), NoticeSeconds);
    }

    private IEnumerator ShowSolvedPanel()
    {
        yield return new WaitForSeconds(SolvedPanelDelay);
        var panel = Required(SolvedPanel);
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.Play("Appear");
    }

    private static T Required<T>(T? part)
        where T : class => SceneWiring.Required(part, nameof(PuzzleController));
}
