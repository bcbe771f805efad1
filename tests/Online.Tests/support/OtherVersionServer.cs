/*
 * Hosts a real SignalR app inside the test process whose hub refuses every greeting, so a client's
 * handling of a version mismatch can be tried over an actual connection. Start builds the app,
 * starts it, reads back the bound address and wraps both in an instance. LaterHub, mapped at the
 * game's hub route, answers each Hello, and disposing the instance stops the host.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Online.Tests.Support;

// A hub at the game's address that speaks a later protocol: every hello gets the version error.
public sealed class OtherVersionServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private OtherVersionServer(WebApplication app, string address)
    {
        this.app = app;
        Address = address;
    }

    public string Address { get; }

    public static async Task<OtherVersionServer> Start()
    {
        var builder = WebApplication.CreateBuilder();
        // Port 0 lets the system pick a free port, so the address can only be read after
        // StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        builder.Services.AddSignalR();
        var app = builder.Build();
        app.UseWebSockets();
        app.MapHub<LaterHub>(HubRoute.Path);
        await app.StartAsync();
        var url = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        return new OtherVersionServer(app, url.Host + ":" + url.Port);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    public sealed class LaterHub : Hub
    {
        /// <summary>
        /// A raw JsonElement accepts whatever shape the hello has.
        /// </summary>
        public WelcomeReply Hello(System.Text.Json.JsonElement request) => new(ErrorCodes.Version(ProtocolVersion.Current + 1));
    }
}
