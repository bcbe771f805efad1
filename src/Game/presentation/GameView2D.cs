using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Analytics;
using Domain;
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Strategy;
using Engine;
using Engine.Audio;
using Engine.Resources;
using Localization;

namespace Presentation;

// The controller of the game scene: it owns the game flow, draws what the flow reports, passes taps on,
// holds the bot's move back by a second and schedules the tutorial's second tip.
public sealed class GameView2D : Component, IGameView, ILocalizedLabel
{
    private const float BotMoveDelay = 1.0f;
    private const float SecondTipDelay = 1.0f;
    private const float MusicDelay = 6.0f;

    public GameObject? BoardContainerPrefab;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    public GameObject? canvas;

    public AudioClip? ClickSound;
    public AudioClip? StartGameSound;
    public AudioClip? CongratSound;
    public TutorialController? TutorialController;
    public RateUsController? RateUsController;
    public Ad? Ad;

    // The bot of a difficulty, for tests that put a predictable bot here. Left empty, the game's own table plays,
    // its easy bot seeded move by move from the engine's random source.
    public Func<GameDifficulty, IGameStrategy>? StrategyForDifficulty;

    private readonly List<Coroutine> gameDelays = [];
    private AudioSource? audioSource;
    private GameObject[][]? boardContainerObjects;
    private GameInteractor? gameInteractor;
    private Progress? progress;

    // The game opened from its text, as it was read, when the screen shows one.
    private OpenedGame? openedGame;

    // The game whose second tip has been shown or is on its way: undo and redo replay the first exchange of
    // moves, and the tip belongs to a game once.
    private GameRecord? secondTipGame;
    private Coroutine? secondTipDelay;

    // Who plays this screen's game, decided as it starts.
    private ISeats? seats;

    // The result the game-over panel shows, for writing it again in another language.
    private GameResult? shownResult;

    // The game screen of the world whose code runs now.
    public static GameView2D? Instance => World.Current?.Singletons.Get<GameView2D>();

    // The game flow of this screen once it has started, for the hint and the review, which read its game and record.
    public IGameInteractor? Flow => gameInteractor;

    // The live cell (x, y) of the board now drawn; a redrawn board's old cells linger until the frame ends.
    public GameObject? CellAt(int x, int y) => boardContainerObjects?[x][y];

    // The screen shows a game opened from its text: it is reviewed, never played, kept or counted.
    public bool ReviewOnly { get; private set; }

    public void OnCardClicked(int x, int y)
    {
        Log.Info("OnCardClicked X = " + x + "; Y = " + y);
        var game = CurrentGame;
        if (!Seats.Tap(Interactor, x, y) && ReferenceEquals(game, CurrentGame))
        {
            Feedback?.OnRefusedCard(game, x, y, Cell(x, y));
        }
    }

    // Redraws the marks at once, for the control that switches the option during a game.
    public void RefreshAvailability()
    {
        ResetAvailability();
        if (Settings.Instance.IsAvailableStepsEnabled() && !IsGameOver)
        {
            MarkAvailable(Interactor.GetGame().GetAvailableSteps());
        }
    }

    // The current game's deal and moves, for the screen's tests.
    internal GameRecord Record => Interactor.GetRecord();

    // The game a new one would throw away: one at this computer with a move made and not over; a puzzle is not kept.
    public SavedGame? GameAtStake() =>
        AllHere && gameInteractor is { } flow && !flow.GetGame().IsFinished() && flow.GetRecord().Steps.Count > 0
            ? new SavedGame(flow.GetRecord(), Settings.Instance.GameMode, Settings.Instance.GameDifficulty)
            : null;

    public bool CanUndo() => AllHere && (gameInteractor?.CanUndo() ?? false);

    public bool CanRedo() => AllHere && (gameInteractor?.CanRedo() ?? false);

    // A match with someone elsewhere takes nothing back, nor does a puzzle, whose losing cards are never played.
    public void OnUndoClicked()
    {
        if (CanUndo())
        {
            Interactor.Undo();
        }
    }

    public void OnRedoClicked()
    {
        if (CanRedo())
        {
            Interactor.Redo();
        }
    }

    // The current game as one line of text; a match with someone elsewhere names no computer.
    public string GameText()
    {
        if (openedGame is { } opened)
        {
            return Domain.Entities.GameText.Write(opened.Record, opened.Level);
        }

        var record = Seats.Written(Interactor.GetRecord());
        return Domain.Entities.GameText.Write(record, Settings.Instance.GameDifficulty);
    }

    public void CopyGame()
    {
        if (gameInteractor is not null)
        {
            var text = GameText();
            World.Device.SetClipboardText(text);
            Log.Info("CopyGame: " + text);
        }
    }

    // A puzzle goes on to the next one from its solved panel instead.
    public void OnRestartClicked()
    {
        if (!AllHere)
        {
            return;
        }

        AnalyticsEngineWrapper.Instance.ButtonClick("restart_game_button");
        Interactor.Restart();
    }

    // A game has been drawn: its record can be read.
    public bool HasGame { get; private set; }

    public void RefreshBoard(Domain.Entities.Game game)
    {
        Log.Info("RefreshBoard");
        HasGame = true;
        StopGameDelays();
        RefreshActivePlayer(game.IsLeftPlayerActive());
        InitCards(game);
        var board = game.GetBoard();
        Players.SetupLastPlayedCards(board.GetRightCards().LastOrDefault(), board.GetLeftCards().LastOrDefault());
        TrackProgress(game);

        // A position drawn again (a move taken back, a game resumed) keeps the mark on its last token.
        if (Interactor.GetRecord().Steps is [.., var last])
        {
            Feedback?.OnTokenPlaced(Cell(last.X, last.Y));
        }
    }

    public void GameOver(GameResult gameResult)
    {
        shownResult = gameResult;
        Seats.GameOver(gameResult, Interactor.GetRecord(), Presenter);

        foreach (var step in gameResult.WinnerSteps)
        {
            Log.Info("WinnerStep x=" + step.X + " y=" + step.Y);
            var cell = Cell(step.X, step.Y);
            // The game-over trace names the card under each winning cell; nothing else reads it.
            var cardView = cell.CardObject?.GetComponent<CardView>();
            Log.Info("CardView x=" + cardView?.X + " y=" + cardView?.Y);
            if (cell.GeishaObject?.GetComponent<GeishaView>() is { } geishaView)
            {
                geishaView.Highlighted = true;
            }
        }

        // The winner's marks from before the winning move go too: nothing is takeable after the end.
        ResetAvailability();
        TutorialController?.CloseTips();
        Feedback?.OnGameOver(Interactor.GetGame(), gameResult);
        Seats.Explain(gameResult, Presenter, Feedback);
    }

    public void HideGameOverMessage() => Presenter.HideGameOverMessage();

    public void ShowAd() => SceneWiring.Required(Ad, nameof(GameView2D)).ShowInterstitialAd();

    public void PlayClickSound() => PlayOnce(ClickSound);

    public void PlayCongratSound() => PlayOnce(CongratSound);

    // After the winning move nobody is to move, so the feedback takes both markers away again.
    public void RefreshActivePlayer(bool isLeftPlayerActive)
    {
        Players.RefreshActivePlayer(isLeftPlayerActive);
        if (IsGameOver)
        {
            Feedback?.ClearTurnMarkers();
        }
    }

    public void StartSounds()
    {
        if (!Settings.Instance.IsMusicEnabled())
        {
            return;
        }

        PlayOnce(StartGameSound);
        audioSource?.PlayDelayed(MusicDelay);
    }

    // The game screen has no opening animation.
    public void StartAnimation()
    {
    }

    public void ShowGeisha(Card geishaCard, int x, int y)
    {
        var cell = Cell(x, y);
        cell.IsGeisha = true;
        if (cell.GeishaObject?.GetComponent<GeishaView>() is { } geishaView)
        {
            geishaView.geishaColor = geishaCard.GetGeishaColor() ?? GeishaColor.RED;
        }

        cell.StartClickAnimation();
        Feedback?.OnTokenPlaced(cell);
    }

    public void RefreshLastPlayedCard(Domain.Entities.Game game)
    {
        var left = game.GetLeftPlayer();
        var right = game.GetRightPlayer();
        Players.SetupLastPlayedCards(right.GetLastPlayedCard(), left.GetLastPlayedCard());
        TrackProgress(game);
        var leftCount = game.GetBoard().GetLeftCards().Count;
        var rightCount = game.GetBoard().GetRightCards().Count;
        Log.Info("Left Cards Count = " + leftCount);
        Log.Info("Right Cards Count = " + rightCount);
        // The guided first game's tips belong to games at this computer, not to a match with someone elsewhere.
        if (AllHere && leftCount == 1 && rightCount == 1 && right.GetLastPlayedCard() is { } rightCard
            && !ReferenceEquals(secondTipGame, Interactor.GetRecord()))
        {
            secondTipGame = Interactor.GetRecord();
            secondTipDelay = StartCoroutine(ShowSecondTipPanelWithDelay(rightCard));
            gameDelays.Add(secondTipDelay);
        }
    }

    // A finished game shows no cells to take, not even the loser's.
    public void RefreshAvailability(StepSet availableSteps)
    {
        ResetAvailability();
        if (!IsGameOver)
        {
            MarkAvailable(availableSteps);
        }
    }

    public void HideAvailability() => ResetAvailability();

    // A step that reaches a screen already left is dropped: its game is gone with it.
    public void MakeMoveByBot(int x, int y)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        gameDelays.Add(StartCoroutine(MakeMoveByBotEnumerator(x, y)));
    }

    public void SendGameStartAnalytics() => AnalyticsEngineWrapper.Instance.GameStart();

    public void SendGameEndAnalytics() => AnalyticsEngineWrapper.Instance.GameOver();

    public void SetupPlayers(Player left, Player right)
    {
        Players.SetupPlayers(right, left, true);
        Feedback?.OnGameStarted(left, right);
    }

    // The settings open over a game too: a language chosen there renames the players, who were named at the start,
    // and writes a finished game's result again. An online match keeps the names and the result it was given.
    void ILocalizedLabel.Apply()
    {
        if (gameInteractor is null || !HasGame)
        {
            return;
        }

        var online = GetComponent<Online.OnlineMatch>();
        var game = gameInteractor.GetGame();
        if (online is not null)
        {
            online.Rename(game);
        }
        else
        {
            gameInteractor.RenamePlayers();
        }

        Players.RefreshNames(game.GetRightPlayer(), game.GetLeftPlayer());
        if (!game.IsFinished() || shownResult is not { } result || GetComponent<PuzzleController>() is not null)
        {
            return;
        }

        if (result.Winner is not null)
        {
            Presenter.ShowWinner(result);
            Feedback?.OnGameOver(game, result);
        }

        // An online match's card says who won and why in the server's words, over the lines above.
        if (online is not null)
        {
            Seats.Explain(result, Presenter, Feedback);
        }
    }

    public void ShowRateUs() => SceneWiring.Required(RateUsController, nameof(GameView2D)).ShowRateUs();

    protected override void Awake()
    {
        // A screen left behind by an earlier scene does not count as live.
        if (!World.Singletons.TryRegister(this))
        {
            GameObject.Destroy();
        }
    }

    protected override void Start()
    {
        // A duplicate in this world stands down.
        if (World.Singletons.Get<GameView2D>() != this)
        {
            return;
        }

        audioSource = GetComponent<AudioSource>();
        var detector = WinnerDetector.GetInstance();
        IRandomSource random = new EngineRandomSource(World.Random);
        var difficulty = Settings.Instance.GameDifficulty;
        progress = Progress.Of(World);
        var chosen = seats = ChooseSeats(progress);
        var strategy = chosen.Opponent(random)
            ?? StrategyForDifficulty?.Invoke(difficulty)
            ?? StrategyFactory.ForDifficulty(difficulty, random.NextSeed);
        Log.Info(strategy.ToString() ?? "");
        var services = new GameServices(
            Settings.Instance,
            LocalizationManager.Instance,
            PlayGamesClient.Instance,
            random,
            new DeviceClock(World.Device),
            new EngineJobRunner(World.Jobs),
            new EngineLog(World.Log));
        gameInteractor = new GameInteractor(this, detector, strategy, services) { StartingSide = Preferences.Of(World)?.Data.StartingSide ?? StartingSide.RANDOM };

        // The guided first game's tips follow its own opening: not an opened game's, a puzzle's or a match's.
        if (chosen.Open(gameInteractor))
        {
            SceneWiring.Required(TutorialController, nameof(GameView2D)).StartTutorial();
        }
    }

    // Who plays is decided once, from what the scene holds and what the player asked for on the way here.
    private ISeats ChooseSeats(Progress kept)
    {
        if (GetComponent<Online.OnlineMatch>() is { } match)
        {
            return match;
        }

        if (GetComponent<PuzzleController>() is { } puzzle)
        {
            return new PuzzleSeats(puzzle);
        }

        if (kept.ReviewRequested is { } opened)
        {
            kept.ReviewRequested = null;
            ReviewOnly = true;
            openedGame = opened;
            return new ReviewSeats(opened);
        }

        return new LocalSeats(kept, World);
    }

    protected override void OnDestroy() => World.Singletons.Unregister(this);

    // The game's moves with no side left to the computer: an opened game's, so that showing it starts no search, and
    // an online match's, whose other side was a person.
    internal static GameRecord BetweenPeople(GameRecord record)
    {
        var shown = new GameRecord(record.Deal, false, false);
        foreach (var step in record.Steps)
        {
            shown.Add(step);
        }

        return shown;
    }

    private GameInteractor Interactor =>
        gameInteractor ?? throw new InvalidOperationException("The game screen has not started its game yet.");

    // The game now played, for reading.
    internal Domain.Entities.Game CurrentGame => Interactor.GetGame();

    private ISeats Seats => seats ?? throw new InvalidOperationException("The game screen has not started its game yet.");

    // Before the screen has started nothing says otherwise.
    private bool AllHere => seats?.AllHere ?? true;

    // Nothing is takeable after the end.
    public bool IsGameOver => gameInteractor?.GetGame().IsFinished() ?? false;

    private GameFeedback? Feedback => GetComponent<GameFeedback>();

    private PlayersController Players => SceneWiring.Required(GetComponent<PlayersController>(), nameof(GameView2D));

    private Progress Progress => progress ?? throw new InvalidOperationException("The game screen has not started its game yet.");

    // The game as it now stands goes to game.json (or leaves it, when new or over) after every change.
    // Only the live game is kept: a position the review draws is not, nor is a game that is over.
    private void TrackProgress(Domain.Entities.Game game)
    {
        if (ReferenceEquals(game, Interactor.GetGame()) && !game.IsFinished() && AllHere)
        {
            Progress.Track(Interactor.GetRecord(), game, Settings.Instance);
        }
    }

    private GameOverPresenter Presenter => SceneWiring.Required(GetComponent<GameOverPresenter>(), nameof(GameView2D));

    private void InitCards(Domain.Entities.Game game)
    {
        CleanupCards();
        var template = SceneWiring.Required(BoardContainerPrefab, nameof(GameView2D));
        var board = SceneWiring.Required(canvas, nameof(GameView2D));
        var cells = new GameObject[Board.BoardSize][];
        boardContainerObjects = cells;
        for (var x = 0; x < Board.BoardSize; x++)
        {
            cells[x] = new GameObject[Board.BoardSize];
            for (var y = 0; y < Board.BoardSize; y++)
            {
                var cell = World.Instantiate(template);
                cells[x][y] = cell;
                cell.Name = CellName(x, y);
                cell.SetParent(board, worldPositionStays: false);
                cell.LocalScale = new Vector3(0.9f, 0.9f, 1.0f);
                cell.Position = Vector3.Zero;
                var card = game.GetBoard().GetCard(x, y);
                if (card.IsGeisha())
                {
                    ShowPlacedGeisha(cell, card);
                }
                else if (cell.GetComponent<BoardContainerView>()?.CardObject?.GetComponent<CardView>() is { } cardView)
                {
                    cardView.Feature = card.GetFeature() ?? Feature.BIRD;
                    cardView.Plant = card.GetPlant() ?? Plant.IRIS;
                    cardView.X = x;
                    cardView.Y = y;
                }
            }
        }

        if (Settings.Instance.IsAvailableStepsEnabled())
        {
            MarkAvailable(game.GetAvailableSteps());
        }
    }

    // A token already on the board when it is drawn (a game resumed or a move taken back) stands there at once.
    private static void ShowPlacedGeisha(GameObject cell, Card token)
    {
        if (cell.GetComponent<BoardContainerView>() is not { } container)
        {
            return;
        }

        container.IsGeisha = true;
        container.CardObject?.SetActive(false);
        if (container.GeishaObject is { } geisha)
        {
            geisha.SetActive(true);
            geisha.GetComponent<GeishaView>()!.geishaColor = token.GetGeishaColor() ?? GeishaColor.RED;
        }
    }

    // Cells are named by their coordinates so that logs, tests and the tree read plainly.
    internal static string CellName(int x, int y) => "Cell" + x + y;

    private void CleanupCards()
    {
        foreach (var cell in boardContainerObjects?.SelectMany(column => column) ?? [])
        {
            cell.Destroy();
        }
    }

    private void ResetAvailability()
    {
        foreach (var cell in boardContainerObjects?.SelectMany(column => column) ?? [])
        {
            if (CardViewOf(cell) is { } cardView)
            {
                cardView.isAvailable = false;
            }
        }
    }

    private void MarkAvailable(IEnumerable<Step> steps)
    {
        foreach (var step in steps)
        {
            if (boardContainerObjects is { } cells && CardViewOf(cells[step.X][step.Y]) is { } cardView)
            {
                cardView.isAvailable = true;
            }
        }
    }

    private static CardView? CardViewOf(GameObject cell) =>
        cell.GetComponent<BoardContainerView>()?.CardObject?.GetComponent<CardView>();

    private BoardContainerView Cell(int x, int y)
    {
        var cells = boardContainerObjects ?? throw new InvalidOperationException("The board has not been drawn yet.");
        return SceneWiring.Required(cells[x][y].GetComponent<BoardContainerView>(), nameof(GameView2D));
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (Settings.Instance.IsMusicEnabled() && clip is not null)
        {
            audioSource?.PlayOneShot(clip, 1.0f);
        }
    }

    // A new game ends the delays the previous one started: its bot move and its second tip belong to it.
    private void StopGameDelays()
    {
        foreach (var delay in gameDelays)
        {
            StopCoroutine(delay);
        }

        // A tip stopped before it showed is still owed to its game, should the first exchange be replayed.
        if (secondTipDelay is not null)
        {
            secondTipGame = null;
            secondTipDelay = null;
        }

        gameDelays.Clear();
    }

    // An opening move waits for the rate-us prompt shown at the restart to close, so the player sees it made.
    private IEnumerator MakeMoveByBotEnumerator(int x, int y)
    {
        if (RateUsIsOpen)
        {
            yield return new WaitUntil(() => !RateUsIsOpen);
        }

        yield return new WaitForSeconds(BotMoveDelay);
        Interactor.MakeMove(x, y, true);
    }

    private bool RateUsIsOpen => RateUsController is { } prompt && prompt.GameObject.ActiveInHierarchy;

    private IEnumerator ShowSecondTipPanelWithDelay(Card rightLastPlayedCard)
    {
        yield return new WaitForSeconds(SecondTipDelay);
        secondTipDelay = null;
        SceneWiring.Required(TutorialController, nameof(GameView2D)).ShowSecondTipPanel(rightLastPlayedCard);
    }
}
