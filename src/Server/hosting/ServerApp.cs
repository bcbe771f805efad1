/*
 * Builds the web host that runs the SignalR hub and an Orleans silo in one process. Build reads
 * the settings first, because whether Redis is set decides both the SignalR backplane and the
 * silo's clustering. It then registers the services, lets the caller replace them, and only after
 * that builds the app and maps its routes. A WebSocket to the hub passes ConnectionLimit before
 * SignalR, and FloodGuard then sees each hub call.
 */
using Kisetsu.Protocol;
using Kisetsu.Server.Hub;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Kisetsu.Server.Hosting;

public static class ServerApp
{
    public static readonly string DefaultUrl = $"http://127.0.0.1:{HubRoute.DefaultPort}";

    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--redis"] = "Kisetsu:Redis",
        ["--max-connections-per-address"] = "Kisetsu:MaxConnectionsPerAddress",
        ["--silo-port"] = "Kisetsu:SiloPort",
        ["--advertise"] = "Kisetsu:AdvertisedAddress",
    };

    // Tests pass `replace` to swap the clock or the dealer; everything else is the real server.
    public static WebApplication Build(string[] args, Action<IServiceCollection>? replace = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        // CreateBuilder has read args already, but without these switch names; this second pass
        // maps --redis and the others to their Kisetsu keys, and as the last source added it wins.
        builder.Configuration.AddCommandLine(args, Switches);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Kisetsu", LogLevel.Information);
        builder.Logging.AddFilter("Microsoft.AspNetCore.SignalR", LogLevel.Error);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Http.Connections", LogLevel.Error);

        // Request logging would keep an activity and a log scope alive for each open WebSocket.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);

        // Get returns null when the section is absent, hence the defaults. This copy serves the
        // choices made before the container exists; services read theirs through IOptions.
        var options = builder.Configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();
        builder.Services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.Section));
        builder.Services.AddSingleton<IServerClock, SystemServerClock>();
        builder.Services.AddSingleton<IDealer, CryptoDealer>();
        builder.Services.AddSingleton<MatchBroadcaster>();
        builder.Services.AddSingleton<ConnectionGuard>();
        builder.Services.AddSingleton<FloodGuard>();
        builder.Services.AddSingleton<SiloReadiness>();

        var signalR = builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = 4 * 1024;
            hub.EnableDetailedErrors = false;
            hub.AddFilter<FloodGuard>();
        });
        if (options.IsCluster)
        {
            var redis = ConfigurationOptions.Parse(options.Redis!);
            signalR.AddStackExchangeRedis(o =>
            {
                // Parsed apart from the silo's Redis options, so the channel prefix touches only
                // the backplane.
                o.Configuration = redis;
                o.Configuration.ChannelPrefix = RedisChannel.Literal("kisetsu");
            });
        }

        builder.UseOrleans(silo =>
        {
            OrleansSetup.Configure(silo, options, builder.Configuration);
            // Resolves the singleton registered above, so the flag this task sets is the one
            // /health reads.
            silo.AddStartupTask<SiloReadiness>();
        });
        // Runs after the registrations above because the last one for a service type wins.
        replace?.Invoke(builder.Services);

        var app = builder.Build();
        app.UseWebSockets();
        // Must follow UseWebSockets, without which IsWebSocketRequest is false and nothing would
        // be counted.
        app.UseMiddleware<ConnectionLimit>();
        app.MapHub<PlayHub>(HubRoute.Path, hub => hub.Transports = HttpTransportType.WebSockets);
        app.MapGet("/health", (SiloReadiness silo) =>
            silo.IsReady ? Results.Text("ok") : Results.Text("starting", statusCode: StatusCodes.Status503ServiceUnavailable));
        app.Lifetime.ApplicationStarted.Register(() => AnnounceStart(app, options));
        return app;
    }

    private static void AnnounceStart(WebApplication app, ServerOptions options)
    {
        var where = string.Join(", ", app.Urls);
        // Only the endpoints: the rest of a Redis configuration may hold its password.
        var how = options.IsCluster
            ? "on a cluster through Redis at " + string.Join(", ", ConfigurationOptions.Parse(options.Redis!).EndPoints)
            : "on one machine (localhost clustering, in-memory storage)";
        Console.WriteLine($"Kisetsu server listening on {where}, {how}");
    }
}
