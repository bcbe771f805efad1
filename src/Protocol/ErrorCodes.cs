/*
 * Pairs each refusal code with a developer-readable English sentence and wraps the two in an
 * ErrorInfo, the record that the protocol's replies carry as Error. Of builds one from a code
 * alone by looking its sentence up in MessageOf; Version builds the one refusal whose sentence
 * needs a run-time value. Nothing here holds state, so calls can come in any order. The code
 * strings travel in the message, so changing one breaks a peer that still compares against the old
 * value, while a sentence can be reworded without touching that comparison.
 */
namespace Kisetsu.Protocol;

/// <summary>The refusal codes of the protocol: every refusal a player can meet has its own code, so the game can
/// show its own text for each. The messages are plain English for a log or a developer.</summary>
public static class ErrorCodes
{
    public const string VersionMismatch = "version_mismatch";
    public const string HelloFirst = "hello_first";
    public const string AlreadyGreeted = "already_greeted";
    public const string Malformed = "malformed";
    public const string BadToken = "bad_token";
    public const string BadName = "bad_name";
    /// <summary>
    /// InviteCode.Normalize returns null for blank input as well as for a malformed code, so
    /// telling this refusal from EmptyCode takes a separate look at the raw text.
    /// </summary>
    public const string BadCode = "bad_code";
    public const string UnknownCode = "unknown_code";
    public const string UsedCode = "used_code";
    public const string ExpiredCode = "expired_code";
    public const string OwnCode = "own_code";
    public const string Busy = "busy";
    public const string NothingToCancel = "nothing_to_cancel";
    public const string UnknownMatch = "unknown_match";
    public const string NotSeated = "not_seated";
    public const string NotYourTurn = "not_your_turn";
    public const string BadCell = "bad_cell";
    public const string IllegalMove = "illegal_move";
    public const string MatchOver = "match_over";
    public const string RateLimited = "rate_limited";
    public const string Closing = "closing";
    public const string Replaced = "replaced";
    public const string Unavailable = "unavailable";
    public const string EmptyCode = "empty_code";
    public const string TooManyConnections = "too_many_connections";
    public const string TooManyCodes = "too_many_codes";
    public const string TooManyPlayers = "too_many_players";
    public const string NoRematch = "no_rematch";
    public const string Draining = "draining";

    /// <summary>
    /// For serverVersion 2 the message reads "This server speaks version 2; update the game." Use
    /// this instead of Of(VersionMismatch), which has no sentence in MessageOf and would say only
    /// "Refused."
    /// </summary>
    public static ErrorInfo Version(int serverVersion) =>
        new(VersionMismatch, $"This server speaks version {serverVersion}; update the game.");

    /// <summary>
    /// The code is passed through unchanged even when MessageOf does not know it, so a misspelt
    /// code raises no error here and still reaches the receiver, with the fallback sentence.
    /// </summary>
    public static ErrorInfo Of(string code) => new(code, MessageOf(code));

    /// <summary>
    /// A new constant needs its own arm here, or its message falls to "Refused." without a compile
    /// error. The numbers in the sentences are typed by hand: 24 repeats DisplayName.MaxLength, 6
    /// InviteCode.Length, and 0 to 3 follows from Cell.Size, so a change to one of those must be
    /// made here too.
    /// </summary>
    private static string MessageOf(string code) => code switch
    {
        HelloFirst => "Say hello with the protocol version first.",
        AlreadyGreeted => "This connection has already said hello.",
        Malformed => "The message could not be read.",
        BadToken => "The player token is malformed.",
        BadName => "The display name is empty or longer than 24 characters.",
        BadCode => "A code is 6 characters of the code alphabet.",
        UnknownCode => "No game waits under this code.",
        UsedCode => "This code has been used already.",
        ExpiredCode => "This code has expired.",
        OwnCode => "This is your own code: give it to a friend.",
        Busy => "You are already in a match or waiting for one.",
        NothingToCancel => "There is nothing to cancel.",
        UnknownMatch => "No such match.",
        NotSeated => "You are not seated in this match.",
        NotYourTurn => "It is not your turn.",
        BadCell => "A cell's coordinates run from 0 to 3.",
        IllegalMove => "That card cannot be taken now.",
        MatchOver => "This match is over.",
        RateLimited => "More than 20 messages a second: slow down.",
        Closing => "This connection sent too many messages and is closed.",
        Replaced => "The same player connected again elsewhere; this connection no longer plays.",
        Unavailable => "The server could not reach the match just now; try again.",
        EmptyCode => "Type the code your friend gave you.",
        TooManyConnections => "Too many connections from your network; try again in a minute.",
        TooManyCodes => "Too many codes tried from your network; try again in a minute.",
        TooManyPlayers => "Too many new players from your network; try again in a minute.",
        NoRematch => "A rematch is no longer possible for this match.",
        Draining => "This server is closing; connect again to continue on another.",
        _ => "Refused.",
    };
}
