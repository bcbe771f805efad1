using Microsoft.Extensions.Logging.Console;

namespace Kisetsu.Server.Hosting;

// The console without log scopes, which our one-line format never prints: a provider that takes them makes
// Kestrel and SignalR keep a scope and its execution context alive for each open connection.
// Known as "Console" to the logging configuration, as the console itself is.
[ProviderAlias("Console")]
public sealed class ScopelessConsole(ConsoleLoggerProvider console) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => console.CreateLogger(categoryName);

    public void Dispose() => console.Dispose();
}
