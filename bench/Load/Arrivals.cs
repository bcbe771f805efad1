namespace Load;

public static class Arrivals
{
    // Opens connections a few dozen at a time, as players would arrive, not all in one burst.
    public static async Task Batched(int count, int atOnce, Func<int, Task> open)
    {
        using var gate = new SemaphoreSlim(atOnce);
        await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                await open(i);
            }
            finally
            {
                gate.Release();
            }
        }));
    }
}
