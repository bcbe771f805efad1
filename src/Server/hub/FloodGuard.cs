using Kisetsu.Protocol;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Time;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Kisetsu.Server.Hub;

// At most so many messages in each second of a connection; beyond that an error, and a connection that
// keeps on is told why and closed.
public sealed class FloodGuard(IServerClock clock, IOptions<ServerOptions> options, ILogger<FloodGuard> log) : IHubFilter
{
    private const string WindowKey = "kisetsu.window";

    private static readonly TimeSpan NoticeGrace = TimeSpan.FromMilliseconds(200);

    // Not async itself: an admitted message, nearly every one, passes straight on without a state machine of its own.
    public ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var context = invocationContext.Context;
        if (context.Items[WindowKey] is not MessageWindow window)
        {
            window = new MessageWindow();
            context.Items[WindowKey] = window;
        }

        var limits = options.Value;
        return window.Admit(clock.Now, limits.MessagesPerSecond) ? next(invocationContext) : Refuse(invocationContext, window, limits);
    }

    private async ValueTask<object?> Refuse(HubInvocationContext invocationContext, MessageWindow window, ServerOptions limits)
    {
        if (window.Refusals >= limits.RefusalsBeforeClose && !window.Closing)
        {
            window.Closing = true;
            log.LogWarning("Connection {ConnectionId} closed: it kept sending too many messages", invocationContext.Context.ConnectionId);
            await invocationContext.Hub.Clients.Caller.SendAsync(HubRoute.NoticeEvent, ErrorCodes.Of(ErrorCodes.Closing));
            _ = CloseAfterNotice(invocationContext.Context);
        }

        return new Reply(ErrorCodes.Of(ErrorCodes.RateLimited));
    }

    // Aborting at once could drop the notice still on its way out.
    private static async Task CloseAfterNotice(HubCallerContext context)
    {
        await Task.Delay(NoticeGrace);
        context.Abort();
    }
}
