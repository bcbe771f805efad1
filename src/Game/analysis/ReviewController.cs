using Domain;
using Domain.Analysis;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.UI;
using Localization;
using Presentation;

namespace GameAnalysis;

// The review of a finished game, opened from the game-over panel: the board as it stood after each move
// (arrows, Home and End, or the panel's buttons), the move's verdict, the better card framed when there was
// one, and when the game was decided. Closing it brings back the final board and the game-over panel.
public sealed class ReviewController : Component, ILocalizedLabel
{
    public GameView2D? View;
    public GameObject? ReviewPanel;
    public GameObject? GameOverPanel;
    public Text? MoveText;
    public Text? DecidedText;
    public SolverJobs? Solver;

    // Where Close leads for a game opened from its text, which has no game-over panel to come back to.
    public Action? LeaveOpenedGame;

    // Puts the game's text on the clipboard (Ctrl+C while the review is open).
    public Action? CopyGame;

    // The chooser of the opponent for a game played on from the shown position.
    public GameObject? PlayOnPanel;

    private static readonly Key[] SteppingKeys = [Key.Left, Key.Right];

    private GameRecord? record;
    private GameReview? review;
    private int shownMoves;
    private bool openedGameShown;

    public bool IsOpen => Required(ReviewPanel).ActiveSelf;

    // The number of moves the board now shows.
    public int ShownMoves => shownMoves;

    public void Open()
    {
        if (Required(View).Flow is not { } flow || !(flow.GetGame().IsFinished() || Required(View).ReviewOnly))
        {
            return;
        }

        var reviewed = flow.GetRecord();
        record = reviewed;
        review = null;
        Required(GameOverPanel).SetActive(false);
        Required(ReviewPanel).SetActive(true);
        World.Focus.LeaveToScreen(SteppingKeys);
        Required(MoveText).Value = LocalizationManager.Instance.GetLocalizedValue("review_wait");
        Required(DecidedText).Value = "";
        Required(Solver).Run(solver => GameReview.Of(reviewed, solver), done => Reviewed(reviewed, done));
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        if (Required(View).ReviewOnly)
        {
            Hide();
            LeaveOpenedGame?.Invoke();
            return;
        }

        if (record is { } reviewed)
        {
            ShowBoard(reviewed.Steps.Count);
        }

        Hide();
        Required(GameOverPanel).SetActive(true);
    }

    public void Previous() => Show(shownMoves - 1);

    public void Next() => Show(shownMoves + 1);

    public void First() => Show(0);

    public void Last() => Show(review?.Moves.Count ?? 0);

    // Shows the board after the first `moves` moves, as a click in the move list asks.
    public void GoTo(int moves) => Show(moves);

    // The reviewed game and the number of moves shown, while the review is open.
    public (GameRecord Record, int Moves)? Shown => IsOpen && record is { } reviewed ? (reviewed, shownMoves) : null;

    // Whether a game can be played on from the shown position: the review has it, and it is not over.
    public bool CanPlayOn => IsOpen && review is not null && record is { } reviewed
        && !reviewed.Replay(shownMoves, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED)).IsFinished();

    public void AskToPlayOn()
    {
        if (CanPlayOn)
        {
            Required(PlayOnPanel).SetActive(true);
        }
    }

    // A new game at the shown position: against the computer at `level` (the player takes the side to move), or
    // between two players when `level` is null. It opens in a new game screen, with its own computer.
    public void PlayOn(GameDifficulty? level)
    {
        Required(PlayOnPanel).SetActive(false);
        if (!CanPlayOn)
        {
            return;
        }

        var position = new GameRecord(record!.Deal, false, false);
        foreach (var step in record.Steps.Take(shownMoves))
        {
            position.Add(step);
        }

        Settings.Instance.GameMode = level is null ? GameMode.TWO_PLAYERS : GameMode.SINGLE_PLAYER;
        Settings.Instance.GameDifficulty = level ?? GameDifficulty.EASY;
        Progress.Of(World).PlayOnRequested = new PlayOnRequest(position, level is not null);
        Log.Info("PlayOn: " + shownMoves + " moves, " + (level?.ToString() ?? "two players"));
        World.Scenes.Load(Router.MenuRouter.GameSceneIndex);
    }

    protected override void Start()
    {
        Required(ReviewPanel).SetActive(false);
        Required(PlayOnPanel).SetActive(false);
    }

    protected override void Update()
    {
        // A game opened from its text is shown in the review as soon as its screen has it.
        if (!openedGameShown && Required(View).ReviewOnly && Required(View).Flow is not null)
        {
            openedGameShown = true;
            Open();
        }

        if (!IsOpen)
        {
            return;
        }

        // A new game (or a continued one) replaced the reviewed game: its review goes with it.
        if (!ReferenceEquals(record, Required(View).Flow?.GetRecord()))
        {
            Hide();
            return;
        }

        if (Input.WasPressed(Key.Left))
        {
            Previous();
        }
        else if (Input.WasPressed(Key.Right))
        {
            Next();
        }
        else if (Input.WasPressed(Key.Home))
        {
            First();
        }
        else if (Input.WasPressed(Key.End))
        {
            Last();
        }
        else if (Input.ControlHeld && Input.WasPressed(Key.C))
        {
            CopyGame?.Invoke();
        }
    }

    // The arrows step through the game while the review is open, instead of moving the focus.
    protected override void OnDestroy() => World.Focus.TakeBack(SteppingKeys);

    private void Hide()
    {
        review = null;
        Required(ReviewPanel).SetActive(false);
        Required(PlayOnPanel).SetActive(false);
        World.Focus.TakeBack(SteppingKeys);
    }

    // A language chosen in the settings over the review writes the shown move's lines again.
    public void Apply()
    {
        if (IsOpen)
        {
            Show(shownMoves);
        }
    }

    private void Reviewed(GameRecord reviewed, GameReview done)
    {
        if (IsDestroyed || !IsOpen || !ReferenceEquals(reviewed, record))
        {
            return;
        }

        review = done;
        Log.Info($"Review: {done.Moves.Count} moves, decided by move {done.DecidedBy}");
        Show(Math.Min(1, done.Moves.Count));
    }

    private void Show(int moves)
    {
        if (review is not { } shown || moves < 0 || moves > shown.Moves.Count)
        {
            return;
        }

        shownMoves = moves;
        ShowBoard(moves);
        var texts = LocalizationManager.Instance;
        if (moves == 0)
        {
            Required(MoveText).Value = texts.GetLocalizedValue("review_deal");
        }
        else
        {
            var move = shown.Moves[moves - 1];
            BoardMarks.RingToken(Required(View), move.Played.Step.X, move.Played.Step.Y);
            if (move.Verdict != MoveVerdict.Best)
            {
                BoardMarks.MarkCard(Required(View), move.Best.Step.X, move.Best.Step.Y);
            }

            Required(MoveText).Value = AnalysisLines.Move(texts, move, shown.Moves.Count);
        }

        Required(DecidedText).Value = AnalysisLines.Decided(texts, shown, moves);
    }

    // The board after the first `moves` moves, the winning line ringed at the end.
    private void ShowBoard(int moves)
    {
        var reviewed = record!;
        var position = reviewed.Replay(moves, new Player(reviewed.LeftIsBot, GeishaColor.BLACK), new Player(reviewed.RightIsBot, GeishaColor.RED));
        var view = Required(View);
        view.RefreshBoard(position);
        view.HideAvailability();
        BoardMarks.ClearCardMarks(Required(View));
        if (position.IsFinished())
        {
            foreach (var step in WinnerDetector.GetInstance().GetWinner(position).WinnerSteps)
            {
                BoardMarks.RingToken(Required(View), step.X, step.Y);
            }
        }
    }

    private static T Required<T>(T? part)
        where T : class => SceneWiring.Required(part, nameof(ReviewController));
}
