using Domain;
using Engine;

namespace Presentation;

// The game flow's background worker is the engine's job runner.
internal sealed class EngineJobRunner(JobRunner jobs) : IJobRunner
{
    public void Run<T>(Func<T> work, Action<T> onMainThread) => jobs.Run(work, onMainThread);
}
