using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR.Client;

namespace Online;

// How a dropped connection tries to come back: at once, then every two seconds, for as long as the server keeps
// the player's seat. Past that the match is gone and trying on would only keep a dead connection alive.
public sealed class ReconnectWindow : IRetryPolicy
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(2);

    public TimeSpan? NextRetryDelay(RetryContext retryContext) =>
        retryContext.PreviousRetryCount == 0 ? TimeSpan.Zero
        : retryContext.ElapsedTime + Every < Timeouts.Reconnect ? Every
        : null;
}
