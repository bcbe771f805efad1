using System.Numerics;
using Analytics;
using Domain.Entities;
using Domain.Strategy;
using Engine;
using Engine.Audio;
using Engine.Resources;
using Engine.UI;
using Game.Scenes;
using GameAnalysis;
using Presentation;
using Router;

// Scene 2, the game: the wooden table in 3D, and over it a 1280 × 720 screen with the top bar, the two
// player panels, the 4 × 4 board, the tutorial, the game-over, rate-us, rules and exit prompts.
// The bottom strip stays free for the banner advert.
public static class GameScene
{
    private static readonly Vector2 CellSize = new(100, 140);
    private const float BoardTop = 78;
    private const float BoardMargin = 20;

    // The screen picks the game's own bot, seeded from the engine's random source.
    public static void Build(World world) => Build(world, null);

    // The same scene with another source of bots, for tests that need a predictable opponent.
    internal static void Build(World world, Func<GameDifficulty, IGameStrategy>? strategies)
    {
        var standIns = DesktopStandIns.Of(world);
        var click = world.Resources.Load<AudioClip>("click");

        var analytics = world.CreateObject("Analytics").AddComponent<AnalyticsEngineWrapper>();
        analytics.PlatformAnalytics = standIns.PlatformAnalytics;
        analytics.AppMetrica = standIns.AppMetrica;
        analytics.FirebaseAnalytics = standIns.FirebaseAnalytics;

        var ad = world.CreateObject("Ad").AddComponent<Ad>();
        ad.Ads = standIns.Ads;
        ad.SystemSettings = standIns.SystemSettings;

        TableScene.Create(world);

        var screen = world.CreateObject("GameScreen");
        var music = screen.AddComponent<AudioSource>();
        music.Clip = world.Resources.Load<AudioClip>("music");
        music.Loop = true;
        screen.AddComponent<AudioController>();
        var view = screen.AddComponent<GameView2D>();
        view.StrategyForDifficulty = strategies;
        view.ClickSound = click;
        view.StartGameSound = world.Resources.Load<AudioClip>("start");
        view.CongratSound = world.Resources.Load<AudioClip>("congrat");
        view.Ad = ad;
        var players = screen.AddComponent<PlayersController>();
        var presenter = screen.AddComponent<GameOverPresenter>();
        var router = screen.AddComponent<GameRouter>();
        var feedback = screen.AddComponent<GameFeedback>();
        var solver = new SolverJobs(new EngineJobRunner(world.Jobs));
        var hint = screen.AddComponent<HintController>();
        hint.View = view;
        hint.Solver = solver;
        presenter.Hints = hint;
        var review = screen.AddComponent<ReviewController>();
        review.View = view;
        review.Solver = solver;

        // Drawn in this order: the top bar and the board under every panel, the exit prompt over all.
        var canvas = UiKit.Canvas(world, "GameCanvas");
        var topBar = world.CreateObject("TopBarSlot", canvas);
        view.BoardContainerPrefab = BoardCellTemplate.Create(world);
        view.canvas = Board(canvas);
        screen.AddComponent<BoardKeyboard>().Board = view.canvas;
        BoardCoordinates.Create(canvas, (CellSize * 4) + new Vector2(20, 20), BoardTop, CellSize);
        PlayerPanels.Create(canvas, players);
        feedback.Notice = FeedbackParts.BoardEdgeNotice(canvas, BoardTop + (CellSize.Y * 4) + BoardMargin + BoardCoordinates.BandBelow);
        AnalysisPanels.HintLine(canvas, hint);
        var copy = screen.AddComponent<GameTextCopy>();
        copy.View = view;
        review.CopyGame = copy.Copy;
        review.LeaveOpenedGame = router.Exit;
        AnalysisPanels.Review(canvas, review, copy.Copy);
        MoveListPanel.Create(canvas, screen, view, review);
        AnalysisPanels.PlayOnChooser(canvas, review);

        var tutorial = screen.AddComponent<TutorialController>();
        TutorialPanels.Create(canvas, tutorial);
        view.TutorialController = tutorial;

        GameOverPanel.Create(canvas, presenter, feedback, view.OnRestartClicked, router.Exit, review.Open, copy.Copy);
        review.GameOverPanel = presenter.GameOverPanel;
        copy.GameOverPanel = presenter.GameOverPanel;
        foreach (var name in new[] { "CopyGameButtonCaption", "ReviewCopyButtonCaption" })
        {
            copy.Captions.Add(canvas.Find(name)!.GetComponent<Localization.LocalizedText>()!);
        }

        view.RateUsController = GamePrompts.RateUs(canvas);
        var rateUs = view.RateUsController.GameObject;
        feedback.Notice.HeldWhile = () => rateUs.ActiveInHierarchy;
        router.RulePanelObject = GamePrompts.Rules(canvas, router);
        router.ExitPanelObject = GamePrompts.Exit(canvas, router);
        router.ExitText = canvas.Find("ExitText")?.GetComponent<Localization.LocalizedText>();
        router.View = view;
        router.Guard = AbandonPrompt.Build(canvas, view.GameAtStake);
        TopBar.Create(topBar, router, view, click, hint);
        var keys = screen.AddComponent<GameKeys>();
        keys.Router = router;
        GameObject? settings = null;
        settings = SettingsPanel.Build(canvas, "button_close", () => settings!.SetActive(false));
        settings.SetActive(false);
        keys.SettingsPanel = settings;
        keys.NewGameButton = canvas.Find("RestartButton")!.GetComponent<Button>();
        if (Progress.Of(world).ReviewRequested is not null)
        {
            OpenedGame(canvas);
        }

        if (Online.OnlinePlay.Of(world) is { Phase: Online.OnlinePhase.Playing, Match: not null } play)
        {
            OnlineGame(screen, canvas, players, play);
        }
        else if (world.FindAll<Progress>().FirstOrDefault() is { PuzzleRequested: { } asked } progress)
        {
            progress.PuzzleRequested = null;
            PuzzleGame(screen, canvas, view, solver, feedback.Notice, router, asked);
        }
    }

    // A puzzle: the position from the menu's request, judged card by card, against the computer's longest defence.
    private static void PuzzleGame(GameObject screen, GameObject canvas, GameView2D view, SolverJobs solver, BoardNotice notice, GameRouter router, PuzzleRequest asked)
    {
        var puzzle = screen.AddComponent<PuzzleController>();
        puzzle.Request = asked;
        puzzle.View = view;
        puzzle.Solver = solver;
        puzzle.Notice = notice;
        puzzle.Launcher = screen.AddComponent<PuzzleLauncher>();
        PuzzleParts.Arrange(canvas, puzzle, router.Exit);
    }

    // An online match: names, turns, connections and the move clock on the panels, resign in the top bar, the
    // server's reason, a rematch and quick match on the end card, and no restart, take-back or hint, which a
    // match between two people cannot offer.
    private static void OnlineGame(GameObject screen, GameObject canvas, PlayersController players, Online.OnlinePlay play)
    {
        var match = screen.AddComponent<Online.OnlineMatch>();
        match.Play = play;
        match.Panels = new Online.OnlinePanels(
            SceneWiring.Required(players.LeftUserProfile, nameof(GameScene)),
            SceneWiring.Required(players.RightUserProfile, nameof(GameScene)));
        OnlineParts.Create(canvas, match, play);
        if (play.MySide == Kisetsu.Protocol.Side.RIGHT && screen.GetComponent<MoveList>() is { } moves)
        {
            moves.OverLeftPanel = true;
        }

        foreach (var name in new[] { "PlayAgainButton", "RestartButton", "UndoButton", "RedoButton", "HintButton", "HintLine" })
        {
            canvas.Find(name)?.SetActive(false);
        }

        // No solver's help against a person, by the button or by its key.
        foreach (var hints in canvas.World.FindAll<GameAnalysis.HintController>())
        {
            hints.Enabled = false;
        }

        // The opponent is a person: their panel says whose turn it is as at this computer, not that it thinks.
        foreach (var marker in canvas.World.FindAll<ComputerTurnMarker>())
        {
            marker.Enabled = false;
        }
    }

    // A game opened from its text is only looked at: nothing to take back, ask or start again.
    private static void OpenedGame(GameObject canvas)
    {
        foreach (var name in new[] { "RestartButton", "UndoButton", "RedoButton", "HintButton" })
        {
            canvas.Find(name)?.SetActive(false);
        }

        foreach (var hints in canvas.World.FindAll<HintController>())
        {
            hints.Enabled = false;
        }
    }

    // The board panel: a shaded backdrop whose grid lays the sixteen cells out four to a line.
    private static GameObject Board(GameObject canvas)
    {
        var board = UiKit.Node(canvas, "Board", Alignment.Top, (CellSize * 4) + new Vector2(BoardMargin, BoardMargin), new Vector2(0, BoardTop));
        GameSceneLook.ShadedPlate(board);
        var grid = board.AddComponent<GridLayout>();
        grid.CellSize = CellSize;
        grid.Columns = 4;
        return board;
    }
}
