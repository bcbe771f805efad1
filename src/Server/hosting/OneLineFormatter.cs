using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;

namespace Kisetsu.Server.Hosting;

// One line per entry, an exception as its type and first line only: after a failover the survivor logs what
// happened, not thousands of lines of the same expected retry.
public sealed class OneLineFormatter() : ConsoleFormatter(Name)
{
    public new const string Name = "kisetsu";

    public override void Write<TState>(in LogEntry<TState> logEntry, IExternalScopeProvider? scopeProvider, TextWriter textWriter)
    {
        var message = logEntry.Formatter(logEntry.State, logEntry.Exception);
        var level = logEntry.LogLevel switch
        {
            LogLevel.Trace => "trce",
            LogLevel.Debug => "dbug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "fail",
            _ => "crit",
        };
        textWriter.Write($"{DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level} {logEntry.Category}: {FirstLine(message)}");
        if (logEntry.Exception is { } error)
        {
            textWriter.Write($" [{error.GetType().Name}: {FirstLine(error.Message)}]");
        }

        textWriter.WriteLine();
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
