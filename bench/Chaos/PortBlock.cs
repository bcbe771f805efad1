using Kisetsu.Server.Hosting;

namespace Chaos;

// Where the bench's Redis, servers and silos listen: consecutive ports from `--ports FIRST` on a machine whose ports
// are shared out, else any free ones.
public sealed class PortBlock(int first)
{
    private readonly Lock gate = new();
    private readonly bool anyFree = first == 0;
    private int next = first;

    public int Next()
    {
        if (anyFree)
        {
            return FreePort.Pick();
        }

        lock (gate)
        {
            return next++;
        }
    }
}
