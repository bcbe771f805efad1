using System.Net;
using Kisetsu.Protocol;

namespace Kisetsu.Server.Hub;

// Holds a place per open WebSocket to the hub. One beyond the limit is let in once to hear why it cannot play
// (its own refusal code, not a failed connection); far beyond, the upgrade is refused outright.
public sealed class ConnectionLimit(RequestDelegate next, AddressLimits limits, AnonymousPlayer anonymous)
{
    public const string RefusalKey = "kisetsu.refusal";

    public async Task InvokeAsync(HttpContext context)
    {
        if (!context.Request.Path.StartsWithSegments(HubRoute.Path) || !context.WebSockets.IsWebSocketRequest)
        {
            await next(context);
            return;
        }

        context.User = anonymous.Principal;
        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        using var lease = limits.Connect(address);
        if (lease is not null)
        {
            await next(context);
            return;
        }

        using var told = limits.Tell(address);
        if (told is null)
        {
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            await context.Response.WriteAsync(ErrorCodes.Of(ErrorCodes.TooManyConnections).Message);
            return;
        }

        context.Items[RefusalKey] = ErrorCodes.TooManyConnections;
        await next(context);
    }
}
