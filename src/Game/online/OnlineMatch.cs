using Domain;
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Strategy;
using Engine;
using Kisetsu.Protocol;
using Localization;
using Presentation;

namespace Online;

// The seats of an online match on the game screen: the person here and a player elsewhere. It opens the game
// with the server's deal and sides, plays the server's moves through the game flow as they arrive (the player's
// own once confirmed), sends the player's taps, and ends the game as the server ended the match.
public sealed class OnlineMatch : Component, ISeats
{
    // Set by the scene set-up.
    public OnlinePlay Play = null!;
    public OnlinePanels Panels = null!;
    public OnlineEndCard? EndCard;

    private GameInteractor? interactor;
    private Side mine;
    private string? matchId;
    private Step? pending;
    private bool broken;
    private bool openingNext;
    private bool left;

    public bool AllHere => false;

    public Side MySide => mine;

    // A match with someone elsewhere names no computer.
    public GameRecord Written(GameRecord record) => GameView2D.BetweenPeople(record);

    // The match was begun before the scene opened; the guided tips have no place in it.
    public bool Open(GameInteractor flow)
    {
        interactor = flow;
        var match = Play.Match ?? throw new InvalidOperationException("No online match to show.");
        mine = Play.MySide ?? Side.LEFT;
        matchId = match.MatchId;
        var deal = match.Deal.Select(face => new Card((Feature)face.Feature, (Plant)face.Plant)).ToList();
        var record = new GameRecord(deal, leftIsBot: mine != Side.LEFT, rightIsBot: mine != Side.RIGHT);
        if (deal.Count != Board.BoardSize * Board.BoardSize || record.ProblemOf() is not null)
        {
            Refuse("a deal that is not the sixteen cards");
            World.Scenes.Load(Router.MenuRouter.MenuSceneIndex);
            return false;
        }

        Log.Info("OnlineMatch: seated " + mine + "; deal " + string.Join(",", match.Deal.Select(face => (face.Feature * 4) + face.Plant)));
        var you = YouText;
        flow.StartMatch(record, mine == Side.LEFT ? you : match.Left.Name, mine == Side.RIGHT ? you : match.Right.Name);

        // Said over the flow's own opening notice, which would name the computer as the other side; a match taken
        // up again after moves were made is past who starts.
        var notice = match.Moves.Count > 0
            ? (mine == Side.LEFT ? "notice_you_are_black" : "notice_you_are_red")
            : (mine == Side.LEFT ? "online_you_black" : "online_you_red");
        GetComponent<GameFeedback>()?.Notice?.Show(Text(notice), GameFeedback.HouseNoticeSeconds);
        Sync();
        return false;
    }

    // A tap on a card: sent to the server when it is the player's turn and a legal card; the token follows the
    // server's confirmation, and the card shows it was taken meanwhile.
    public bool Tap(GameInteractor flow, int x, int y)
    {
        var game = flow.GetGame();
        var step = new Step(x, y);
        if (game.IsFinished() || game.GetActivePlayer().IsBot() || Play.MatchLost || Play.Match is not { Phase: MatchPhase.PLAYING } match)
        {
            return true;
        }

        if (!game.GetAvailableSteps().Contains(step))
        {
            return false;
        }

        if (pending is not null || flow.GetRecord().Steps.Count != match.Moves.Count)
        {
            return true;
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
        return true;
    }

    public IGameStrategy? Opponent(IRandomSource random) => null;

    // The player's own name here is the game's text; the opponent's is theirs in every language.
    public void Rename(Domain.Entities.Game game) => (mine == Side.LEFT ? game.GetLeftPlayer() : game.GetRightPlayer()).SetName(YouText);

    // Online games earn nothing; they are counted under their own level by the way they ended, an aborted one
    // not at all.
    public void GameOver(GameResult result, GameRecord record, GameOverPresenter presenter)
    {
        presenter.TookBack = false;
        presenter.GameOver(result);
        Play.Settled(matchId!);
        if (Outcome(result) is { CountsAs: { } how } outcome)
        {
            Progress.Of(World).Statistics.Add(StatisticsStore.Online, outcome.IWon, outcome.IWon ? how : null, record.Steps.Count, outcome.IWon ? null : how);
        }
    }

    // The game-over panel says who won and why in the server's words.
    public void Explain(GameResult result, GameOverPresenter presenter, GameFeedback? feedback)
    {
        var outcome = Outcome(result);
        feedback?.ClearTurnMarkers();
        if (presenter.WinnerText is { } headline)
        {
            headline.Value = Text(outcome.HeadlineKey);
        }

        if (feedback?.OutcomeText is { } outcomeText)
        {
            outcomeText.Value = "";
        }

        if (feedback?.ReasonText is { } reason)
        {
            reason.Value = Text(outcome.ReasonKey, OpponentName);
        }
    }

    protected override void Update()
    {
        Sync();
        if (Play.Match is { } match)
        {
            Panels.Show(match, mine, Play, interactor?.GetGame().IsFinished() ?? false);
        }

        EndCard?.Show(Play, mine);

        // Both agreed to a rematch, or a quick match found the next opponent: the screen opens on the new match.
        if (!openingNext && Play is { Phase: OnlinePhase.Playing, Match: { } next } && next.MatchId != matchId)
        {
            openingNext = true;
            World.Scenes.Load(Router.MenuRouter.GameSceneIndex);
        }
    }

    protected override void Awake() => World.End.Closing += Leave;

    protected override void OnDestroy()
    {
        World.End.Closing -= Leave;
        Leave();
    }

    // Leaving the screen, or closing the window, leaves the match (or the search for the next one), unless the
    // screen closes to open the next.
    private void Leave()
    {
        if (openingNext || left)
        {
            return;
        }

        left = true;

        // Leaving a match in play resigns it; the opponent is counted a win, so the player here is counted the loss.
        if (interactor is { } flow && !flow.GetGame().IsFinished()
            && Play is { Phase: OnlinePhase.Playing, MatchLost: false, MatchInterrupted: false, Match: { Outcome: null } match } && match.MatchId == matchId)
        {
            Progress.Of(World).Statistics.Add(StatisticsStore.Online, false, null, flow.GetRecord().Steps.Count, EndReason.RESIGNED.ToString());
            Play.Settled(match.MatchId);
        }

        Play.EndMatch();
    }

    private OnlineOutcome Outcome(GameResult result) =>
        OnlineOutcome.Of(Play.Match, mine, new OnlineEnding(Play.MatchLost ? Play.Problem ?? OnlineProblem.Lost : null, Play.MatchInterrupted, result.WinType, result.Winner is { } winner && !winner.IsBot()));

    private string YouText => Text("online_you_house", Text(mine == Side.LEFT ? "black_house" : "red_house"));

    private string OpponentName => (mine == Side.LEFT ? Play.Match?.Right.Name : Play.Match?.Left.Name) ?? "";

    private void Sync()
    {
        if (interactor is not { } flow || broken)
        {
            return;
        }

        var game = flow.GetGame();
        if (game.IsFinished() || Play.Match is not { } state || state.MatchId != matchId)
        {
            EndHere(flow);
            return;
        }

        // The server's moves go in as they arrive; the opponent's is known here already and needs no search.
        for (var applied = flow.GetRecord().Steps.Count; applied < state.Moves.Count; applied++)
        {
            var cell = state.Moves[applied];
            var mineMoved = (applied % 2 == 0) == (mine == Side.LEFT);
            if (mineMoved)
            {
                ClearPending();
            }

            if (!Cell.IsOnBoard(cell.X, cell.Y) || !flow.TryMove(cell.X, cell.Y, byBot: !mineMoved))
            {
                Refuse("a move the rules do not allow");
                return;
            }

            Log.Info("OnlineMatch: move " + (applied + 1) + " at " + cell.X + ", " + cell.Y);
        }

        if (game.IsFinished() || EndHere(flow))
        {
            return;
        }

        if (state is { Phase: MatchPhase.FINISHED, Outcome: { } outcome })
        {
            if (outcome.Winner is { } winner)
            {
                flow.Concede(leftWins: winner == Side.LEFT);
            }
            else
            {
                flow.Abort();
            }
        }
    }

    // A match that cannot go on from here ends here: lost when this side's connection never came back, with no
    // winner when the server lost it.
    private bool EndHere(GameInteractor flow)
    {
        if (flow.GetGame().IsFinished())
        {
            return false;
        }

        if (Play.MatchLost)
        {
            flow.Concede(leftWins: mine != Side.LEFT);
            return true;
        }

        if (Play.MatchInterrupted)
        {
            flow.Abort();
            return true;
        }

        return false;
    }

    private void Refuse(string what)
    {
        Log.Error("OnlineMatch: the server sent " + what + "; the match cannot go on here");
        broken = true;
    }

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

    private static string Text(string key, params object[] values)
    {
        var text = LocalizationManager.Instance.GetLocalizedValue(key);
        return values.Length == 0 ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
    }
}
