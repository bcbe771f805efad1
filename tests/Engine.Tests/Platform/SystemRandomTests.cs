/*
 * Lets four threads draw from one seeded generator and compares the pooled values with a
 * single-threaded run from the same seed.
 */
namespace Engine.Tests.Platform;

public class SystemRandomTests
{
    [Fact]
    public async Task DrawsFromSeveralThreadsAtOnceShareOutTheSeededSequenceWithoutLosingOrRepeatingAValue()
    {
        const int threads = 4;
        const int drawsEach = 50_000;
        var shared = new SystemRandom(seed: 5);
        // Holds each thread until all four are ready, so that their draws overlap.
        var start = new Barrier(threads);

        var drawn = Enumerable.Range(0, threads)
            .Select(_ => Task.Factory.StartNew(
                () =>
                {
                    start.SignalAndWait();
                    return Enumerable.Range(0, drawsEach).Select(_ => shared.Value).ToList();
                },
                TaskCreationOptions.LongRunning))
            .ToArray();
        var results = await Task.WhenAll(drawn);

        var alone = new SystemRandom(seed: 5);
        // Which thread gets which value is not fixed, so both sides are sorted; a lost or repeated
        // value would still show.
        var expected = Enumerable.Range(0, threads * drawsEach).Select(_ => alone.Value).Order();
        Assert.Equal(expected, results.SelectMany(values => values).Order());
    }
}
