using Domain.Entities;
using Kisetsu.Protocol;

namespace Online;

// How a match ended, as the player here reads it: the headline, the reason (which may name the opponent as {0}),
// whether it counts as the player's win, and the way of ending it is counted under (null: not counted at all).
public sealed record OnlineOutcome(string HeadlineKey, string ReasonKey, bool IWon, string? CountsAs)
{
    public const string LostConnection = "LOST_CONNECTION";

    public static OnlineOutcome Of(MatchState? match, Side mine, OnlineEnding here)
    {
        if (here.LostProblem is { } lost)
        {
            return new OnlineOutcome("online_you_lost", lost, false, LostConnection);
        }

        var outcome = here.Interrupted ? null : match?.Outcome;
        var reason = here.Interrupted ? EndReason.SERVER_LOST : outcome?.Reason ?? ReasonOf(here.Ruled);
        if (reason.IsAborted())
        {
            var why = reason == EndReason.SERVER_LOST ? "online_reason_server_lost" : "online_reason_no_first_move";
            return new OnlineOutcome("online_aborted", why, false, null);
        }

        var iWon = outcome is null ? here.WonHere : outcome.Winner == mine;
        var key = reason switch
        {
            EndReason.ROW => "reason_row",
            EndReason.COLUMN => "reason_column",
            EndReason.DIAGONAL => "reason_diagonal",
            EndReason.SQUARE => "reason_square",
            EndReason.NO_STEPS => iWon ? "online_reason_no_steps_win" : "online_reason_no_steps_loss",
            EndReason.RESIGNED => iWon ? "online_reason_resigned" : "online_reason_you_resigned",
            EndReason.ABANDONED => iWon ? "online_reason_abandoned" : "online_reason_you_away",
            EndReason.TIMEOUT => iWon ? "online_reason_timeout" : "online_reason_you_timeout",
            _ => "online_error_refused",
        };
        return new OnlineOutcome(iWon ? "online_you_won" : "online_you_lost", key, iWon, reason.ToString());
    }

    private static EndReason ReasonOf(WinType ruled) => ruled switch
    {
        WinType.ROW => EndReason.ROW,
        WinType.COLUMN => EndReason.COLUMN,
        WinType.DIAGONAL => EndReason.DIAGONAL,
        WinType.SQUARE => EndReason.SQUARE,
        _ => EndReason.NO_STEPS,
    };
}
