using Kisetsu.Server.Hosting;
using Kisetsu.Server.Time;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using TestSupport;

namespace Online.Tests.Support;

// The real Kisetsu server in this process on a free loopback port, with the server options a test gives
// ("--move-limit=00:00:20", ...) and a clock the test moves.
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly string[] options;
    private WebApplication app;
    private bool stopped;

    private readonly LogSink log;

    private LoopbackServer(WebApplication app, LogSink log, string address, string[] options, ServerClock clock)
    {
        this.app = app;
        this.log = log;
        Address = address;
        this.options = options;
        Clock = clock;
    }

    public ServerClock Clock { get; }

    // As a player writes it in the Online panel: host:port.
    public string Address { get; }

    // The server said so in its log: its own word that it did something.
    public bool Logged(string text) => log.Lines.Any(line => line.Text == text);

    public int LoggedTimes(string text) => log.Lines.Count(line => line.Text == text);

    public static Task<LoopbackServer> Start(params string[] options) => PortRace.Retry(() => StartOnce(options));

    private static async Task<LoopbackServer> StartOnce(string[] options)
    {
        var clock = new ServerClock();
        var log = new LogSink();
        var app = Build(["--urls", "http://127.0.0.1:0", .. options], clock, log);
        try
        {
            await app.StartAsync();
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }

        var url = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        return new LoopbackServer(app, log, url.Host + ":" + url.Port, options, clock);
    }

    // Kills the server and starts a new one on the same address: what the first held in memory is gone.
    public async Task Restart()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        app = Build(["--urls", "http://" + Address, .. options], Clock, log);
        await app.StartAsync();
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

    private static WebApplication Build(string[] arguments, ServerClock clock, LogSink log) =>
        ServerApp.Build(arguments, services => services.AddSingleton<IServerClock>(clock).AddSingleton<ILoggerProvider>(log));
}
