using TestSupport;
using Kisetsu.Server.Grains;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Orleans.Serialization;
using Orleans.Storage;

namespace Server.Tests.Support;

// The real server in this process on a free loopback port, with a clock the test moves and a known deal.
public sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private TestServer(WebApplication app, ManualClock clock, LogSink log, FaultyStorage? faults)
    {
        this.app = app;
        Clock = clock;
        Log = log;
        Faults = faults;
    }

    public ManualClock Clock { get; }

    public LogSink Log { get; }

    // Set when the server was started with a storage that can be made to fail.
    public FaultyStorage? Faults { get; }

    public string Url { get; private set; } = "";

    public IServiceProvider Services => app.Services;

    public static Task<TestServer> Start(int seed = 7, params string[] extra) => PortRace.Retry(() => StartOnce(seed, extra, faulty: false));

    // The same server on a storage whose next write of a chosen record the test can make fail.
    public static Task<TestServer> StartWithFaults() => PortRace.Retry(() => StartOnce(7, [], faulty: true));

    private static async Task<TestServer> StartOnce(int seed, string[] extra, bool faulty)
    {
        var faults = faulty ? new FaultyStorage() : null;
        var clock = new ManualClock();
        var log = new LogSink();
        string[] args =
        [
            "--urls", "http://127.0.0.1:0", "--Kisetsu:DeadlineCheck=00:00:00.020", "--Kisetsu:CleanupCheck=00:00:00.020", .. extra,
        ];
        var app = ServerApp.Build(args, services =>
        {
            services.AddSingleton<IServerClock>(clock);
            services.AddSingleton<IDealer>(new SeededDealer(seed));
            services.AddSingleton<ILoggerProvider>(log);
            if (faults is not null)
            {
                services.AddKeyedSingleton<IGrainStorage>(StorageName.Grains, (provider, _) =>
                    faults.Over(new LocalGrainStorage(provider.GetRequiredService<Serializer>())));
            }
        });
        var server = new TestServer(app, clock, log, faults);
        try
        {
            await app.StartAsync();
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }

        server.Url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return server;
    }

    public Task<PlayerClient> Connect() => PlayerClient.Connect(Url);

    /// <summary>
    /// Fails the test at once if the greeting is refused, so callers may rely on Token and
    /// PlayerId.
    /// </summary>
    public async Task<PlayerClient> Greeted(string name)
    {
        var client = await Connect();
        var welcome = await client.Hello(name);
        Assert.Null(welcome.Error);
        return client;
    }

    // Every grain's memory dropped, as a server that died would lose it; only storage is left to come back from.
    public Task ForgetMemory() =>
        Services.GetRequiredService<IGrainFactory>().GetGrain<IManagementGrain>(0).ForceActivationCollection(TimeSpan.Zero);

    // The log's length now: a mark to wait for later lines from.
    public int LogMark => Log.Lines.Count;

    // Waits for a log line after the first `mark` lines that contains `text`: the server's own word that it did something.
    public async Task WaitForLine(string text, int mark = 0)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!Log.Lines.Skip(mark).Any(line => line.Text.Contains(text, StringComparison.Ordinal)))
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"The server never logged \"{text}\".");
            }

            await Task.Delay(10);
        }
    }

    // Lines that carry an exception, or that rose above a warning.
    public IEnumerable<string> Troubles() =>
        Log.Lines.Where(line => line.Error is not null || line.Level >= LogLevel.Error)
            .Select(line => $"{line.Level} {line.Category}: {line.Text} {line.Error}");

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
