using Microsoft.Extensions.ObjectPool;

namespace Kisetsu.Server.Hub;

// Renderings of states, used again rather than made anew for every move; one that some huge state once grew is
// let go instead.
public sealed class RenderedStates : PooledObjectPolicy<RenderedState>
{
    private const int LargestKept = 64 * 1024;

    public override RenderedState Create() => new();

    public override bool Return(RenderedState rendered) => rendered.Capacity <= LargestKept;
}
