using Orleans.Storage;

namespace Server.Tests.Support;

// The server's own storage with one planted fault: the next write of a chosen record fails, either before it is
// stored (the server died first) or after (it died before it could go on). With every grain's memory then
// dropped, what stays is exactly what a server that died at that point would have left behind.
public sealed class FaultyStorage : IGrainStorage
{
    private readonly Lock gate = new();
    private IGrainStorage? inner;
    private (string State, string? Key, bool AfterStoring)? planted;

    public int Faults { get; private set; }

    // The key of the record the last fault struck.
    public string? FaultedKey { get; private set; }

    private IGrainStorage Inner => inner ?? throw new InvalidOperationException("No storage to fail yet.");

    public IGrainStorage Over(IGrainStorage storage)
    {
        inner = storage;
        return this;
    }

    // `key` null: any record of that kind.
    public void FailNextWrite(string stateName, string? key, bool afterStoring)
    {
        lock (gate)
        {
            planted = (stateName, key, afterStoring);
        }
    }

    public Task ReadStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState) =>
        Inner.ReadStateAsync(stateName, grainId, grainState);

    public async Task WriteStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        var fault = Take(stateName, grainId);
        if (fault is false)
        {
            throw new TimeoutException("Planted storage fault before the write.");
        }

        await Inner.WriteStateAsync(stateName, grainId, grainState);
        if (fault is true)
        {
            throw new TimeoutException("Planted storage fault after the write.");
        }
    }

    public Task ClearStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState) =>
        Inner.ClearStateAsync(stateName, grainId, grainState);

    // Null: no fault here; else whether it strikes after storing.
    private bool? Take(string stateName, GrainId grainId)
    {
        lock (gate)
        {
            if (planted is not { } fault || fault.State != stateName || (fault.Key is { } key && grainId.Key.ToString() != key))
            {
                return null;
            }

            planted = null;
            Faults++;
            FaultedKey = grainId.Key.ToString();
            return fault.AfterStoring;
        }
    }
}
