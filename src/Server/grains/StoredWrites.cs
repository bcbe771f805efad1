namespace Kisetsu.Server.Grains;

// A failed write leaves a grain's memory ahead of its storage: the grain is dropped then, so that the next call
// reloads what storage really holds instead of answering from what it never kept.
internal static class StoredWrites
{
    public static async Task WriteOrReload<T>(this IPersistentState<T> store, Action deactivate)
    {
        try
        {
            await store.WriteStateAsync();
        }
        catch
        {
            deactivate();
            throw;
        }
    }
}
