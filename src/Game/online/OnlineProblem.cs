using Kisetsu.Protocol;

namespace Online;

// What went wrong, in the player's words: each value is the key of its text in the language files.
public static class OnlineProblem
{
    public const string Unreachable = "online_error_unreachable";
    public const string BadAddress = "online_error_address";
    public const string Version = "online_error_version";
    public const string Code = "online_error_code";
    public const string OwnCode = "online_error_own_code";
    public const string Replaced = "online_error_replaced";
    public const string Refused = "online_error_refused";
    public const string Lost = "online_error_lost";

    public static string Of(ErrorInfo error) => error.Code switch
    {
        ErrorCodes.VersionMismatch => Version,
        ErrorCodes.BadCode or ErrorCodes.UnknownCode or ErrorCodes.UsedCode or ErrorCodes.ExpiredCode => Code,
        ErrorCodes.OwnCode => OwnCode,
        ErrorCodes.Replaced => Replaced,
        ErrorCodes.Unavailable => Unreachable,
        _ => Refused,
    };
}
