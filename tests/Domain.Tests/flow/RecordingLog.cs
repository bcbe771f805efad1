/*
 * Collects log lines in call order, marking errors with an "error: " prefix to tell them apart.
 */
namespace Domain.Tests.Flow;

internal sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string line) => Lines.Add(line);

    public void Error(string line) => Lines.Add("error: " + line);
}
