using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// SignalR makes a hub for every message and by default asks each message's scope for the maker, which leaves a
// table of what the scope resolved behind every move. The hub takes only the server's singletons, so one maker
// made once serves them all.
public sealed class PlayHubActivator(IServiceProvider services) : IHubActivator<PlayHub>
{
    private readonly ObjectFactory<PlayHub> make = ActivatorUtilities.CreateFactory<PlayHub>([]);

    public PlayHub Create() => make(services, null);

    public void Release(PlayHub hub) => hub.Dispose();
}
