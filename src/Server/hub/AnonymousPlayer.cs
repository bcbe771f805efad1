using System.Security.Claims;

namespace Kisetsu.Server.Hub;

// Players are known by their token, never by an HTTP login, so every connection is the same nobody: one
// principal for all of them instead of the empty one the host would make and keep for each open WebSocket.
public sealed class AnonymousPlayer
{
    public ClaimsPrincipal Principal { get; } = new(new ClaimsIdentity());
}
