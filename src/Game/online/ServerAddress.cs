using System.Globalization;
using Kisetsu.Protocol;

namespace Online;

// Where the Kisetsu server listens, written as the player types it: "host:port" (an http:// or https:// address
// is taken too). The environment's KISETSU_SERVER wins over the stored preference, which wins over the default.
public static class ServerAddress
{
    public const string EnvironmentVariable = "KISETSU_SERVER";

    public static readonly string Default = "127.0.0.1:" + HubRoute.DefaultPort.ToString(CultureInfo.InvariantCulture);

    public const int MaxLength = 100;

    public static string Choose(string? environment, string? preference) =>
        !string.IsNullOrWhiteSpace(environment) ? environment.Trim()
        : !string.IsNullOrWhiteSpace(preference) ? preference.Trim()
        : Default;

    // The hub's address, or null when the text is not a host with an optional port.
    public static Uri? HubOf(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength)
        {
            return null;
        }

        var written = text.Trim();
        if (!written.Contains("://", StringComparison.Ordinal))
        {
            written = "http://" + written;
        }

        if (!Uri.TryCreate(written, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(address.Host)
            || !string.IsNullOrEmpty(address.UserInfo)
            || address.AbsolutePath != "/"
            || !string.IsNullOrEmpty(address.Query)
            || !string.IsNullOrEmpty(address.Fragment))
        {
            return null;
        }

        // A bare host means the game's port; a written port or scheme means what it says.
        var authority = written[(written.IndexOf("://", StringComparison.Ordinal) + 3)..];
        var portWritten = authority.LastIndexOf(':') > authority.LastIndexOf(']');
        var schemeWritten = text.Contains("://", StringComparison.Ordinal);
        var port = portWritten || schemeWritten ? address.Port : HubRoute.DefaultPort;
        return new UriBuilder(address.Scheme, address.Host, port, HubRoute.Path).Uri;
    }
}
