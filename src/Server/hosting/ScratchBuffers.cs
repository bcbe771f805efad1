using System.Buffers;
using Microsoft.Extensions.ObjectPool;

namespace Kisetsu.Server.Hosting;

// Buffers a record is serialised into before it is copied into storage, used again rather than grown anew at
// every write of every move.
public sealed class ScratchBuffers : PooledObjectPolicy<ArrayBufferWriter<byte>>
{
    // Kept for the next write; a buffer that some huge record once grew is let go instead.
    private const int LargestKept = 64 * 1024;

    public override ArrayBufferWriter<byte> Create() => new(1024);

    public override bool Return(ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        return buffer.Capacity <= LargestKept;
    }
}
