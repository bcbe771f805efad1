using System.Globalization;
using Domain;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.UI;
using Kisetsu.Protocol;
using Localization;
using Presentation;

namespace Online;

// The game screen's side of an online match: it opens the game with the server's deal and sides, plays the
// server's moves through the game flow (the player's own when confirmed, the opponent's as the bot's step),
// sends the player's taps, and shows both connections and the server's result.
public sealed class OnlineMatch : Component
{
    // Set by the scene set-up.
    public OnlinePlay Play = null!;
    public UserProfile? LeftProfile;
    public UserProfile? RightProfile;

    private GameInteractor? interactor;
    private Side mine;
    private Step? pending;
    private int offeredAt = -1;
    private float stateSeenAt;
    private MatchState? seen;
    private bool broken;
    private int loggedMoves;

    public RemoteOpponent Opponent { get; } = new();

    // The match was begun before the scene opened; a game screen without one plays an ordinary game.
    public void Begin(GameInteractor flow)
    {
        interactor = flow;
        var match = Play.Match ?? throw new InvalidOperationException("No online match to show.");
        mine = Play.MySide ?? Side.LEFT;
        var deal = match.Deal.Select(face => new Card((Feature)face.Feature, (Plant)face.Plant)).ToList();
        var record = new GameRecord(deal, leftIsBot: mine != Side.LEFT, rightIsBot: mine != Side.RIGHT);
        if (deal.Count != Board.BoardSize * Board.BoardSize || record.ProblemOf() is not null)
        {
            Refuse("a deal that is not the sixteen cards");
            World.Scenes.Load(Router.MenuRouter.MenuSceneIndex);
            return;
        }

        Log.Info("OnlineMatch: seated " + mine + "; deal " + string.Join(",", match.Deal.Select(face => (face.Feature * 4) + face.Plant)));
        flow.StartMatch(record, match.Left.Name, match.Right.Name);

        // Said over the flow's own opening notice, which would name the computer as the other side.
        GetComponent<GameFeedback>()?.Notice?.Show(Text(mine == Side.LEFT ? "online_you_black" : "online_you_red"), GameFeedback.HouseNoticeSeconds);
        Sync();
    }

    // A tap on a card: sent to the server when it is the player's turn and a legal card; the token follows the
    // server's confirmation, and the card shows it was taken meanwhile.
    public void OnCardClicked(int x, int y)
    {
        if (interactor is not { } flow || pending is not null || Play.Match is not { Phase: MatchPhase.PLAYING } || Play.MatchLost)
        {
            return;
        }

        var game = flow.GetGame();
        var step = new Step(x, y);
        if (game.IsFinished() || game.GetActivePlayer().IsBot() || !game.GetAvailableSteps().Contains(step)
            || flow.GetRecord().Steps.Count != Play.Match.Moves.Count)
        {
            return;
        }

        pending = step;
        MarkPending(step, true);
        Play.SendMove(x, y, () =>
        {
            if (pending == step)
            {
                MarkPending(step, false);
                pending = null;
            }
        });
    }

    // The game-over panel says who won and why, from the server's outcome; the lines about the computer stay empty.
    public void ShowResult(GameResult result, GameOverPresenter presenter, GameFeedback? feedback)
    {
        var iWon = result.Winner is { } winner && !winner.IsBot();
        if (presenter.WinnerText is { } headline)
        {
            headline.Value = Text(iWon ? "online_you_won" : "online_you_lost");
        }

        if (feedback?.OutcomeText is { } outcome)
        {
            outcome.Value = "";
        }

        if (feedback?.ReasonText is { } reason)
        {
            reason.Value = Text(ReasonKey(iWon));
        }
    }

    // Online games earn nothing; they are counted under their own level, by the way they ended.
    public void Count(GameResult result, int moves)
    {
        var iWon = result.Winner is { } winner && !winner.IsBot();
        var how = Play.Match?.Outcome?.Reason.ToString() ?? (Play.MatchLost ? "LOST_CONNECTION" : result.WinType.ToString());
        Progress.Of(World).Statistics.Add(StatisticsStore.Online, iWon, how, moves);
    }

    protected override void Update()
    {
        Sync();
        ShowConnections();
    }

    protected override void OnDestroy() => Play.EndMatch();

    private void Sync()
    {
        if (interactor is not { } flow || broken)
        {
            return;
        }

        var game = flow.GetGame();
        LogOpponentMoves(flow.GetRecord().Steps.Count);
        if (Play.Match is { } match && !ReferenceEquals(match, seen))
        {
            seen = match;
            stateSeenAt = Time.SinceStart;
        }

        if (game.IsFinished())
        {
            return;
        }

        if (Play.MatchLost)
        {
            flow.Concede(leftWins: mine != Side.LEFT);
            return;
        }

        if (Play.Match is not { } state)
        {
            return;
        }

        // At most one step of the opponent is on its way through the flow at a time.
        for (var applied = flow.GetRecord().Steps.Count; applied < state.Moves.Count; applied = flow.GetRecord().Steps.Count)
        {
            var cell = state.Moves[applied];
            if (!Cell.IsOnBoard(cell.X, cell.Y))
            {
                Refuse("a move off the board");
                return;
            }

            var leftMoves = applied % 2 == 0;
            if (leftMoves == (mine == Side.LEFT))
            {
                ClearPending();
                flow.MakeMove(cell.X, cell.Y, false);
                if (flow.GetRecord().Steps.Count == applied)
                {
                    Refuse("a move the rules do not allow");
                    return;
                }

                LogMove(applied, cell);
                continue;
            }

            if (offeredAt != applied)
            {
                offeredAt = applied;
                Opponent.Offer(new Step(cell.X, cell.Y));
                flow.MakeMoveByBot();
            }

            return;
        }

        if (state is { Phase: MatchPhase.FINISHED, Outcome: { } outcome } && !game.IsFinished())
        {
            flow.Concede(leftWins: outcome.Winner == Side.LEFT);
        }
    }

    private void LogMove(int index, Cell cell) => Log.Info("OnlineMatch: move " + (index + 1) + " at " + cell.X + ", " + cell.Y);

    // The opponent's step has gone through the flow when the record has grown past it.
    private void LogOpponentMoves(int recorded)
    {
        for (; loggedMoves < recorded; loggedMoves++)
        {
            if (Play.Match is { } match && loggedMoves < match.Moves.Count && (loggedMoves % 2 == 0) != (mine == Side.LEFT))
            {
                LogMove(loggedMoves, match.Moves[loggedMoves]);
            }
        }
    }

    private void Refuse(string what)
    {
        Log.Error("OnlineMatch: the server sent " + what + "; the match cannot go on here");
        broken = true;
    }

    private void ShowConnections()
    {
        if (Play.Match is not { } match)
        {
            return;
        }

        var (mineSeat, theirs) = mine == Side.LEFT ? (LeftProfile, RightProfile) : (RightProfile, LeftProfile);
        var opponent = mine == Side.LEFT ? match.Right : match.Left;

        // A countdown on either panel ticks once a second, also in a window that waits for events.
        if (match.Phase != MatchPhase.FINISHED && (!opponent.Connected || Play.AwayFor is not null))
        {
            World.Frames.RequestFrameAt(Time.SinceStart + 0.25);
        }

        theirs?.SetStatus(match.Phase == MatchPhase.FINISHED ? "" : SeatLine(opponent));
        mineSeat?.SetStatus(Play.AwayFor is { } away && !Play.MatchLost
            ? Reconnecting(Timeouts.Reconnect.TotalSeconds - away)
            : "");
    }

    private string SeatLine(SeatState seat)
    {
        if (seat.Connected)
        {
            return Text("online_connected");
        }

        var left = (seat.ReconnectSecondsLeft ?? 0) - (Time.SinceStart - stateSeenAt);
        return Reconnecting(left);
    }

    private string Reconnecting(double secondsLeft) =>
        string.Format(CultureInfo.InvariantCulture, Text("online_reconnecting"), (int)Math.Ceiling(Math.Max(0, secondsLeft)));

    private string ReasonKey(bool iWon) =>
        Play.Match?.Outcome?.Reason switch
        {
            _ when Play.MatchLost => Play.Problem ?? OnlineProblem.Lost,
            EndReason.RESIGNED => iWon ? "online_reason_resigned" : "online_reason_you_left",
            EndReason.ABANDONED => iWon ? "online_reason_abandoned" : "online_reason_you_away",
            EndReason.NO_STEPS => iWon ? "online_reason_no_steps_win" : "online_reason_no_steps_loss",
            EndReason.SQUARE => "online_reason_square",
            _ => "online_reason_line",
        };

    private void ClearPending()
    {
        if (pending is { } step)
        {
            MarkPending(step, false);
            pending = null;
        }
    }

    private void MarkPending(Step step, bool on)
    {
        if (World.Find(GameView2D.CellName(step.X, step.Y))?.GetComponent<BoardContainerView>()?.CardObject?.GetComponent<CardView>() is { } card)
        {
            card.IsPending = on;
        }
    }

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
