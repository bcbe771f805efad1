using System.Globalization;
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Strategy;

namespace Domain;

// Runs the games of the game screen: who plays which side, dealing, accepting and applying moves,
// the bot's search on a worker, and what the view is told, in the order the view relies on.
public sealed class GameInteractor : IGameInteractor
{
    private const float BotMovesFirstFrom = 0.5f;

    private readonly IGameView gameView;
    private readonly IWinnerDetector winnerDetector;
    private readonly IGameStrategy gameStrategy;
    private readonly GameServices services;
    private Game? game;
    private GameRecord? record;

    // Moves taken back by undo that redo can play again, until a new move is played.
    private readonly List<Step> undone = [];

    // The step a search of the current game handed to the view and that has not been played yet. The view
    // plays it back through MakeMove(x, y, true) after a delay, so this is what tells a bot step of this game
    // from one computed for a game that Restart has since replaced.
    private Step? pendingBotStep;

    // Whether the side that is not played here is played by a player elsewhere rather than by the bot: decided
    // once per game. A remote player's steps come in through TryMove as they arrive, with no search.
    private bool opponentIsRemote;

    // Who opens the games against the computer that start from now on; the guided first game always lets the player open.
    public StartingSide StartingSide { get; set; } = StartingSide.RANDOM;

    public GameInteractor(IGameView gameView, IWinnerDetector winnerDetector, IGameStrategy gameStrategy, GameServices services)
    {
        this.gameView = gameView;
        this.winnerDetector = winnerDetector;
        this.gameStrategy = gameStrategy;
        this.services = services;
    }

    public void StartNewGame()
    {
        var tutorialPassed = services.Settings.IsTutorialPassed();
        var mode = services.Settings.GameMode;
        var (leftIsBot, rightIsBot) = DecideBots(mode, tutorialPassed);
        var left = new Player(leftIsBot, GeishaColor.BLACK);
        var right = new Player(rightIsBot, GeishaColor.RED);
        NamePlayers(mode, left, right);

        // The deal's seed is drawn after the starting side's value, so a seeded source repeats both.
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        board.Shuffle(new Random(services.Random.NextSeed()).Next);
        var current = new Game(board, left, right, leftPlayerIsActive: true);
        game = current;
        record = GameRecord.Of(current);
        undone.Clear();
        pendingBotStep = null;
        opponentIsRemote = false;

        gameView.RefreshBoard(current);
        gameView.SetupPlayers(left, right);
        gameView.StartSounds();
        gameView.StartAnimation();
        gameView.SendGameStartAnalytics();
        if (left.IsBot())
        {
            MakeMoveByBot();
        }
    }

    public void MakeMove(int x, int y, bool byBot) => TryMove(x, y, byBot);

    // MakeMove that says whether the move was accepted and played.
    public bool TryMove(int x, int y, bool byBot)
    {
        if (game is not { } current || !IsAcceptable(current, new Step(x, y), byBot))
        {
            return false;
        }

        gameView.PlayClickSound();
        current.MakeMove(x, y);
        record!.Add(new Step(x, y));
        undone.Clear();
        var result = winnerDetector.GetWinner(current);
        if (result.HasWinner())
        {
            gameView.PlayCongratSound();
            current.SetFinished(true);
            gameView.SendGameEndAnalytics();
            gameView.GameOver(result);
        }
        else if (current.GetActivePlayer().IsBot())
        {
            MakeMoveByBot();
        }

        gameView.ShowGeisha(current.GetBoard().GetCard(x, y), x, y);
        gameView.RefreshActivePlayer(current.IsLeftPlayerActive());
        gameView.RefreshLastPlayedCard(current);
        if (!current.GetActivePlayer().IsBot() && services.Settings.IsAvailableStepsEnabled())
        {
            gameView.RefreshAvailability(current.GetAvailableSteps());
        }

        return true;
    }

    public void Restart()
    {
        if (NeedToShowRateUs())
        {
            gameView.ShowRateUs();
        }
        else
        {
            ShowInterstitialAd();
        }

        gameView.HideGameOverMessage();
        StartNewGame();
    }

    public Game GetGame() => game ?? throw new InvalidOperationException("No game has been started.");

    // Whether Undo would take a move back: the game is not over and a human has moved since the start.
    public bool CanUndo() =>
        game is { } current && !current.IsFinished() && TakeBack.UndoTarget(record!, record!.Steps.Count) is not null;

    public bool CanRedo() => game is { } current && !current.IsFinished() && undone.Count > 0;

    // Takes back moves to the last position where a human was to move; a bot move being searched or
    // waiting to be played is dropped with them.
    public void Undo()
    {
        if (!CanUndo())
        {
            return;
        }

        var played = record!.Steps.Count;
        var kept = TakeBack.UndoTarget(record, played)!.Value;
        undone.InsertRange(0, record.Steps.Skip(kept));
        record.TruncateTo(kept);
        record.TookBack = true;
        ShowReplayed();
    }

    // Plays again what the last undo took back.
    public void Redo()
    {
        if (!CanRedo())
        {
            return;
        }

        var played = record!.Steps.Count;
        var reached = TakeBack.RedoTarget(record, played, played + undone.Count)!.Value;
        foreach (var step in undone.Take(reached - played))
        {
            record.Add(step);
        }

        undone.RemoveRange(0, reached - played);
        ShowReplayed();
    }

    // Continues a stored game: its deal, sides and moves, with the players named as at any start.
    public void Resume(GameRecord stored)
    {
        var mode = stored.LeftIsBot || stored.RightIsBot ? GameMode.SINGLE_PLAYER : GameMode.TWO_PLAYERS;
        var left = new Player(stored.LeftIsBot, GeishaColor.BLACK);
        var right = new Player(stored.RightIsBot, GeishaColor.RED);
        NamePlayers(mode, left, right);
        OpenRecorded(stored, left, right, isNewGame: false, remoteOpponent: false);
    }

    // Starts a new game at a position of another: its deal and first moves, the computer (when `againstComputer`)
    // playing the side that is not to move. Such a game is marked as played on from a position, whose moves
    // undo leaves alone.
    public void PlayFrom(GameRecord position, bool againstComputer)
    {
        var leftToMove = position.Steps.Count % 2 == 0;
        var recorded = new GameRecord(position.Deal, againstComputer && !leftToMove, againstComputer && leftToMove)
        {
            PlayedOn = true,
            StartMoves = position.Steps.Count,
        };
        foreach (var step in position.Steps)
        {
            recorded.Add(step);
        }

        var mode = againstComputer ? GameMode.SINGLE_PLAYER : GameMode.TWO_PLAYERS;
        var left = new Player(recorded.LeftIsBot, GeishaColor.BLACK);
        var right = new Player(recorded.RightIsBot, GeishaColor.RED);
        NamePlayers(mode, left, right);
        OpenRecorded(recorded, left, right, isNewGame: true, remoteOpponent: false);
    }

    // Starts a game dealt and seated elsewhere (an online match): the record's bot side is the remote player,
    // whose steps are played through TryMove(x, y, true) as they arrive; both players carry the names given.
    public void StartMatch(GameRecord dealt, string leftName, string rightName)
    {
        var left = new Player(dealt.LeftIsBot, GeishaColor.BLACK);
        var right = new Player(dealt.RightIsBot, GeishaColor.RED);
        left.SetName(leftName);
        right.SetName(rightName);
        OpenRecorded(dealt, left, right, isNewGame: true, remoteOpponent: true);
    }

    // Makes the record's position the current game and shows it as a start of a game shows one; only a new
    // game is reported to analytics, a continued one was when it began.
    private void OpenRecorded(GameRecord recorded, Player left, Player right, bool isNewGame, bool remoteOpponent)
    {
        record = recorded;
        undone.Clear();
        var current = recorded.Replay(recorded.Steps.Count, left, right);
        game = current;
        pendingBotStep = null;
        opponentIsRemote = remoteOpponent;

        gameView.RefreshBoard(current);
        gameView.SetupPlayers(left, right);
        gameView.StartSounds();
        gameView.StartAnimation();
        if (isNewGame)
        {
            gameView.SendGameStartAnalytics();
        }

        ShowPosition(current);
    }

    // Ends the current game for a reason outside the rules (the other side left): the winner is told as after a win.
    public void Concede(bool leftWins)
    {
        if (game is not { } current || current.IsFinished())
        {
            return;
        }

        var result = new GameResult { Winner = leftWins ? current.GetLeftPlayer() : current.GetRightPlayer(), WinType = WinType.NO_WIN };
        gameView.PlayCongratSound();
        current.SetFinished(true);
        pendingBotStep = null;
        gameView.SendGameEndAnalytics();
        gameView.GameOver(result);
        gameView.HideAvailability();
    }

    // Ends the current game with nobody's win: it was called off elsewhere (a match the server could not finish).
    public void Abort()
    {
        if (game is not { } current || current.IsFinished())
        {
            return;
        }

        current.SetFinished(true);
        pendingBotStep = null;
        gameView.SendGameEndAnalytics();
        gameView.GameOver(new GameResult { Winner = null, WinType = WinType.NO_WIN });
        gameView.HideAvailability();
    }

    // The current game's deal and moves so far.
    public GameRecord GetRecord() => record ?? throw new InvalidOperationException("No game has been started.");

    public void RenamePlayers()
    {
        if (game is not { } current)
        {
            return;
        }

        var left = current.GetLeftPlayer();
        var right = current.GetRightPlayer();
        NamePlayers(left.IsBot() || right.IsBot() ? GameMode.SINGLE_PLAYER : GameMode.TWO_PLAYERS, left, right);
    }

    public bool NeedToShowRateUs()
    {
        var settings = services.Settings;
        return !settings.RatedUs && settings.LastRateUsTime < services.Clock.Now.AddDays(-1);
    }

    public void ShowInterstitialAd()
    {
        if (services.Settings.IsAdsEnabled())
        {
            gameView.ShowAd();
        }
    }

    // Starts the bot's search for the current game on a worker; its step reaches the view on the main thread.
    // A remote player's step needs no search: the flow only waits for it.
    public void MakeMoveByBot()
    {
        if (game is not { } searched)
        {
            return;
        }

        gameView.HideAvailability();
        if (opponentIsRemote)
        {
            return;
        }

        services.Jobs.Run(() => gameStrategy.GetNextStep(searched), step => HandOverBotStep(searched, step));
    }

    // Replaces the game by the replay of its record and shows that position as play would have left it.
    private void ShowReplayed()
    {
        var current = game!;
        game = record!.Replay(record.Steps.Count, current.GetLeftPlayer(), current.GetRightPlayer());
        pendingBotStep = null;
        gameView.RefreshBoard(game);
        ShowPosition(game);
    }

    private void ShowPosition(Game shown)
    {
        gameView.RefreshActivePlayer(shown.IsLeftPlayerActive());
        gameView.RefreshLastPlayedCard(shown);
        if (shown.GetActivePlayer().IsBot())
        {
            MakeMoveByBot();
        }
        else if (services.Settings.IsAvailableStepsEnabled())
        {
            gameView.RefreshAvailability(shown.GetAvailableSteps());
        }
    }

    private void HandOverBotStep(Game searched, Step? step)
    {
        if (!ReferenceEquals(searched, game) || step is null)
        {
            return;
        }

        pendingBotStep = step;
        gameView.MakeMoveByBot(step.X, step.Y);
    }

    // A bot step is accepted only as the one its search handed over for this game, and only once.
    private bool IsAcceptable(Game current, Step step, bool byBot)
    {
        if (current.IsFinished() || !current.GetAvailableSteps().Contains(step))
        {
            return false;
        }

        if (!byBot)
        {
            return !current.GetActivePlayer().IsBot();
        }

        if (opponentIsRemote)
        {
            return current.GetActivePlayer().IsBot();
        }

        if (!step.Equals(pendingBotStep))
        {
            return false;
        }

        pendingBotStep = null;
        return true;
    }

    // The tutorial's game always lets the human open; afterwards the bot opens about half of the games.
    private (bool LeftIsBot, bool RightIsBot) DecideBots(GameMode mode, bool tutorialPassed)
    {
        if (mode != GameMode.SINGLE_PLAYER)
        {
            return (false, false);
        }

        if (!tutorialPassed || StartingSide == StartingSide.PLAYER)
        {
            return (false, true);
        }

        if (StartingSide == StartingSide.COMPUTER)
        {
            return (true, false);
        }

        var value = services.Random.Value;
        services.Log.Info("RandomValue: " + value.ToString(CultureInfo.InvariantCulture));
        var leftIsBot = value >= BotMovesFirstFrom;
        return (leftIsBot, !leftIsBot);
    }

    // Against the bot the human carries the signed-in name; every other player its house's name.
    private void NamePlayers(GameMode mode, Player left, Player right)
    {
        var blackHouse = services.Texts.GetLocalizedValue("black_house");
        var redHouse = services.Texts.GetLocalizedValue("red_house");
        var userName = services.UserNames.GetUserName();
        var useUserName = mode == GameMode.SINGLE_PLAYER && !string.IsNullOrEmpty(userName);
        left.SetName(useUserName && !left.IsBot() ? userName : blackHouse);
        right.SetName(useUserName && !right.IsBot() ? userName : redHouse);
    }
}
