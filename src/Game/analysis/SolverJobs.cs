using Domain;
using Domain.Analysis;

namespace GameAnalysis;

// The game screen's one solver, asked on the engine's workers like the bot. Its table is kept across the
// positions of one deal, so a hint after a hint, or a review after hints, starts warm; jobs that overlap
// (a second hint asked while the first is still searching) take turns on it.
public sealed class SolverJobs(IJobRunner jobs)
{
    private readonly Solver solver = new();

    public void Run<T>(Func<Solver, T> work, Action<T> onMainThread) =>
        jobs.Run(
            () =>
            {
                lock (solver)
                {
                    return work(solver);
                }
            },
            onMainThread);
}
