using Kisetsu.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Online.Tests.Support;

// The real Kisetsu server in this process on a free loopback port.
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private bool stopped;

    private LoopbackServer(WebApplication app, string address)
    {
        this.app = app;
        Address = address;
    }

    // As a player writes it in the Online panel: host:port.
    public string Address { get; }

    public static async Task<LoopbackServer> Start()
    {
        var app = ServerApp.Build(["--urls", "http://127.0.0.1:0"]);
        await app.StartAsync();
        var url = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        return new LoopbackServer(app, url.Host + ":" + url.Port);
    }

    // Stops the server as a crash would end it for its players: whatever it held is gone.
    public async ValueTask DisposeAsync()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
