using Kisetsu.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using TestSupport;

namespace Online.Tests.Support;

// The real Kisetsu server in this process on a free loopback port.
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private bool stopped;

    private readonly LogSink log;

    private LoopbackServer(WebApplication app, LogSink log, string address)
    {
        this.app = app;
        this.log = log;
        Address = address;
    }

    // As a player writes it in the Online panel: host:port.
    public string Address { get; }

    // The server said so in its log: its own word that it did something.
    public bool Logged(string text) => log.Lines.Any(line => line.Text == text);

    public static async Task<LoopbackServer> Start()
    {
        var log = new LogSink();
        var app = ServerApp.Build(["--urls", "http://127.0.0.1:0"], services => services.AddSingleton<ILoggerProvider>(log));
        await app.StartAsync();
        var url = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        return new LoopbackServer(app, log, url.Host + ":" + url.Port);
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
