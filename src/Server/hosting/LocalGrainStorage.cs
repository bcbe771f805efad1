using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Extensions.ObjectPool;
using Orleans.Serialization;
using Orleans.Storage;

namespace Kisetsu.Server.Hosting;

// The records of a server on its own, in its own memory, gone with the process as with Orleans' memory storage;
// but a write is a copy into a table here, not a call to a storage grain that copies the record once more.
// Records are in Orleans' own binary form, as its storage serializer writes them.
public sealed class LocalGrainStorage(Serializer serializer) : IGrainStorage
{
    private readonly ConcurrentDictionary<(string State, GrainId Grain), StoredRecord> records = new();
    private readonly ObjectPool<ArrayBufferWriter<byte>> scratch = new DefaultObjectPool<ArrayBufferWriter<byte>>(new ScratchBuffers());
    private long writes;

    public Task ReadStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        if (records.TryGetValue((stateName, grainId), out var stored))
        {
            lock (stored)
            {
                if (!stored.Removed)
                {
                    grainState.State = serializer.Deserialize<T>(stored.Data) ?? Activator.CreateInstance<T>();
                    grainState.ETag = stored.ETag;
                    grainState.RecordExists = true;
                }
            }
        }

        return Task.CompletedTask;
    }

    public Task WriteStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        var buffer = scratch.Get();
        try
        {
            serializer.Serialize(grainState.State, buffer);
            Write((stateName, grainId), grainState, buffer.WrittenSpan);
        }
        finally
        {
            scratch.Return(buffer);
        }

        return Task.CompletedTask;
    }

    public Task ClearStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        var key = (stateName, grainId);
        if (records.TryGetValue(key, out var stored))
        {
            lock (stored)
            {
                if (!stored.Removed)
                {
                    if (stored.ETag != grainState.ETag)
                    {
                        throw Conflict(key, grainState.ETag);
                    }

                    stored.Removed = true;
                    records.TryRemove(new KeyValuePair<(string, GrainId), StoredRecord>(key, stored));
                }
            }
        }

        grainState.ETag = null;
        grainState.RecordExists = false;
        return Task.CompletedTask;
    }

    private void Write<T>((string, GrainId) key, IGrainState<T> grainState, ReadOnlySpan<byte> data)
    {
        var etag = NextETag();

        // Only the writer that read the current version may replace it, as any storage's ETag promises.
        if (grainState.ETag is null)
        {
            if (!records.TryAdd(key, new StoredRecord(etag, data)))
            {
                throw Conflict(key, grainState.ETag);
            }
        }
        else
        {
            if (!records.TryGetValue(key, out var stored))
            {
                throw Conflict(key, grainState.ETag);
            }

            lock (stored)
            {
                if (stored.Removed || stored.ETag != grainState.ETag)
                {
                    throw Conflict(key, grainState.ETag);
                }

                stored.Overwrite(etag, data);
            }
        }

        grainState.ETag = etag;
        grainState.RecordExists = true;
    }

    private string NextETag() => Interlocked.Increment(ref writes).ToString(CultureInfo.InvariantCulture);

    private InconsistentStateException Conflict((string, GrainId) key, string? etag) =>
        new("The record was changed by another writer.", StoredETag(key), etag);

    private string StoredETag((string, GrainId) key) => records.TryGetValue(key, out var stored) ? stored.ETag : "none";
}
