using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TestSupport;

// Keeps every line the server logs: to show that bad input leaves no exception and no secret behind, and to wait
// for the server's own word that it did something. Compiled into each test project that starts a server.
public sealed class LogSink : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Category, string Text, Exception? Error)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Category, string Text, Exception? Error)> Lines => [.. lines];

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(LogSink sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            sink.lines.Enqueue((logLevel, category, formatter(state, exception), exception));
    }
}
