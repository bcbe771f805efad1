using Kisetsu.Protocol;
using Kisetsu.Server.Grains;
using Kisetsu.Server.Hub;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging.Configuration;
using Microsoft.Extensions.Logging.Console;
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
        ["--move-limit"] = "Kisetsu:MoveLimit",
    };

    // Tests pass `replace` to swap the clock or the dealer; everything else is the real server.
    public static WebApplication Build(string[] args, Action<IServiceCollection>? replace = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Configuration.AddCommandLine(args, Switches);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Kisetsu", LogLevel.Information);
        builder.Logging.AddFilter("Microsoft.AspNetCore.SignalR", LogLevel.Error);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Http.Connections", LogLevel.Error);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Warning);

        // A failover makes Orleans retry and report each retry; the membership's own view of it is what an
        // operator needs, and every line is kept to one (OneLineFormatter).
        builder.Logging.AddFilter("Orleans", LogLevel.Error);
        builder.Logging.AddFilter("Orleans.Runtime.MembershipService", LogLevel.Warning);
        builder.Logging.AddFilter("Polly", LogLevel.Error);
        builder.Logging.ClearProviders().AddEventSourceLogger();
        builder.Logging.AddConsoleFormatter<OneLineFormatter, ConsoleFormatterOptions>();
        LoggerProviderOptions.RegisterProviderOptions<ConsoleLoggerOptions, ConsoleLoggerProvider>(builder.Services);
        builder.Services.Configure<ConsoleLoggerOptions>(o => o.FormatterName = OneLineFormatter.Name);
        builder.Services.AddSingleton<ILoggerProvider>(
            services => new ScopelessConsole(ActivatorUtilities.CreateInstance<ConsoleLoggerProvider>(services)));

        // Request logging would keep an activity and a log scope alive for each open WebSocket.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);

        var options = builder.Configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();
        builder.Services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.Section));
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<IServerClock, SystemServerClock>();
        builder.Services.AddSingleton<ClusterLiveness>();
        builder.Services.AddSingleton<AddressLimits>();
        builder.Services.AddSingleton<AnonymousPlayer>();
        builder.Services.AddSingleton<LiveConnections>();
        builder.Services.AddSingleton<Draining>();
        builder.Services.AddSingleton<StorageProbe>();
        builder.Services.AddSingleton<DrainNotice>();
        builder.Services.AddHostedService<DrainOnStop>();
        builder.Services.AddSingleton<IHostLifetime, NoticeFirstLifetime>();
        builder.Services.AddHealthChecks().AddCheck<ServerHealth>("server");
        builder.Services.AddSingleton<IDealer, CryptoDealer>();
        builder.Services.AddSingleton<MatchBroadcaster>();
        builder.Services.AddSingleton<IHubActivator<PlayHub>, PlayHubActivator>();
        builder.Services.AddSingleton<GrainRefs>();
        builder.Services.AddSingleton<PlayerExpiry>();
        builder.Services.AddSingleton<FloodGuard>();
        builder.Services.AddSingleton<SiloReadiness>();

        var signalR = builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = 4 * 1024;
            hub.EnableDetailedErrors = false;
            hub.AddFilter<FloodGuard>();

            // A connection that goes silent (a dead network, a frozen client) is gone within ClientTimeout.
            hub.KeepAliveInterval = Timeouts.KeepAlive;
            hub.ClientTimeoutInterval = options.ClientTimeout;
        });
        if (options.IsCluster)
        {
            var redis = ConfigurationOptions.Parse(options.Redis!);
            signalR.AddStackExchangeRedis(o =>
            {
                o.Configuration = redis;
                o.Configuration.ChannelPrefix = RedisChannel.Literal("kisetsu");
            });
        }

        builder.UseOrleans(silo =>
        {
            OrleansSetup.Configure(silo, options, builder.Configuration);
            silo.AddStartupTask<SiloReadiness>();
        });
        replace?.Invoke(builder.Services);

        var app = builder.Build();
        app.UseWebSockets();
        app.UseMiddleware<ConnectionLimit>();
        app.UseRouting();
        app.MapHub<PlayHub>(HubRoute.Path, hub => hub.Transports = HttpTransportType.WebSockets);
        app.MapHealthChecks("/health", new HealthCheckOptions { ResponseWriter = HealthReply.Write });
        app.UseEndpoints(_ => { });

        // No endpoint here asks for authorization, and the host would otherwise put its authorization step in
        // front of every endpoint, where it stays alive for as long as each WebSocket is open. Placed after the
        // endpoints, it is never reached.
        app.UseAuthorization();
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
        app.Logger.LogInformation("Kisetsu server listening on {Urls}, {How}", where, how);
    }
}
