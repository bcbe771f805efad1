using Engine;

namespace Game.Tests.PresentationTests;

// The game's real worker threads, which a test can hold at the start of their jobs (the bot is then still
// thinking for as long as the test likes) and wait for until every job has posted its result.
internal sealed class HeldThreadPool : IWorkerPool
{
    private readonly ThreadWorkerPool threads = new();
    private readonly ManualResetEventSlim released = new(initialState: true);
    private int running;

    public void Hold() => released.Reset();

    public void Release() => released.Set();

    public void Start(Action work)
    {
        Interlocked.Increment(ref running);
        threads.Start(() =>
        {
            try
            {
                released.Wait();
                work();
            }
            finally
            {
                Interlocked.Decrement(ref running);
            }
        });
    }

    public void WaitUntilIdle() =>
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) == 0, TimeSpan.FromSeconds(60)), "A bot search never finished.");
}
