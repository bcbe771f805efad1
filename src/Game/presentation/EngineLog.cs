/*
 * Forwards the game flow's log lines, unchanged, to the engine's log.
 */
namespace Presentation;

internal sealed class EngineLog(Engine.Log log) : Domain.ILog
{
    public void Info(string line) => log.Info(line);

    public void Error(string line) => log.Error(line);
}
