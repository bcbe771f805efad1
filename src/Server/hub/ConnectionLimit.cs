/*
 * Holds a slot in ConnectionGuard for as long as a hub WebSocket lives; other requests pass
 * through uncounted.
 */
using System.Net;
using Kisetsu.Protocol;
using Kisetsu.Server.Hosting;
using Microsoft.Extensions.Options;

namespace Kisetsu.Server.Hub;

// Refuses a WebSocket to the hub beyond the limit per remote address, before SignalR sees it.
public sealed class ConnectionLimit(RequestDelegate next, ConnectionGuard guard, IOptions<ServerOptions> options)
{
    public async Task InvokeAsync(HttpContext context)
    {
        if (!context.Request.Path.StartsWithSegments(HubRoute.Path) || !context.WebSockets.IsWebSocketRequest)
        {
            await next(context);
            return;
        }

        // Connections without a remote address share the IPAddress.None entry, and so one limit.
        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        if (!guard.TryEnter(address, options.Value.MaxConnectionsPerAddress))
        {
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            await context.Response.WriteAsync("Too many connections from this address.");
            return;
        }

        try
        {
            // For a WebSocket this completes only when the connection ends, so the finally block
            // frees the slot then, even after an exception.
            await next(context);
        }
        finally
        {
            guard.Leave(address);
        }
    }
}
