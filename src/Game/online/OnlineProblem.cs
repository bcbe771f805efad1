/*
 * Maps failures to text keys, without state: OnlinePlay passes error codes through Of, takes the
 * constants for failures it detects itself, and keeps the resulting key as its Problem.
 */
using Kisetsu.Protocol;

namespace Online;

// What went wrong, in the player's words: each value is the key of its text in the language files, and every
// refusal the server can give a player has its own.
public static class OnlineProblem
{
    /// <summary>
    /// Set when no welcome arrives, or when the reconnect window runs out before a match has begun.
    /// </summary>
    public const string Unreachable = "online_error_unreachable";
    public const string BadAddress = "online_error_address";
    public const string NameNeeded = "online_error_name";
    public const string Replaced = "online_error_replaced";
    /// <summary>
    /// Also covers a welcome with a malformed token, no player id or an unreadable match, besides
    /// being the fallback of Of.
    /// </summary>
    public const string Refused = "online_error_refused";
    /// <summary>
    /// Set when the reconnect window runs out in the Playing phase.
    /// </summary>
    public const string Lost = "online_error_lost";

    public static string Of(ErrorInfo error) => Of(error.Code);

    /// <summary>
    /// A null or unlisted code falls through to Refused, so the result is never null. RateLimited
    /// and Closing share one text, and BadName gives the same key as a name not yet chosen.
    /// JoinCode also calls this for blank or malformed input, before contacting the server.
    /// </summary>
    public static string Of(string? code) => code switch
    {
        ErrorCodes.VersionMismatch => "online_error_version",
        ErrorCodes.BadCode => "online_error_bad_code",
        ErrorCodes.EmptyCode => "online_error_empty_code",
        ErrorCodes.UnknownCode => "online_error_unknown_code",
        ErrorCodes.UsedCode => "online_error_used_code",
        ErrorCodes.ExpiredCode => "online_error_expired_code",
        ErrorCodes.OwnCode => "online_error_own_code",
        ErrorCodes.BadName => NameNeeded,
        ErrorCodes.Busy => "online_error_busy",
        ErrorCodes.TooManyConnections => "online_error_too_many_connections",
        ErrorCodes.TooManyCodes => "online_error_too_many_codes",
        ErrorCodes.TooManyPlayers => "online_error_too_many_players",
        ErrorCodes.RateLimited or ErrorCodes.Closing => "online_error_rate_limited",
        ErrorCodes.Draining => "online_error_draining",
        ErrorCodes.NoRematch => "online_error_no_rematch",
        ErrorCodes.Replaced => Replaced,
        ErrorCodes.Unavailable => "online_error_unavailable",
        _ => Refused,
    };
}
