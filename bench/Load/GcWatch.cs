using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Load;

// The server's collections and allocations while it is watched, from the runtime's own events and counters.
public sealed class GcWatch : IAsyncDisposable
{
    private const long GcKeyword = 0x1;

    private readonly EventPipeSession session;
    private readonly Task reading;
    private readonly int[] collections = new int[3];
    private readonly List<double> pauses = [];
    private double suspendedAt = double.NaN;
    private double allocatedBytes;

    private GcWatch(int processId)
    {
        EventPipeProvider[] providers =
        [
            new("Microsoft-Windows-DotNETRuntime", EventLevel.Informational, GcKeyword),
            new("System.Runtime", EventLevel.Informational, 0, new Dictionary<string, string> { ["EventCounterIntervalSec"] = "1" }),
        ];
        session = new DiagnosticsClient(processId).StartEventPipeSession(providers, requestRundown: false);
        var source = new EventPipeEventSource(session.EventStream);
        source.Clr.GCStart += Started;
        source.Clr.GCSuspendEEStart += e => suspendedAt = e.TimeStampRelativeMSec;
        source.Clr.GCRestartEEStop += Restarted;
        source.Dynamic.All += Counted;
        reading = Task.Run(source.Process);
    }

    public long AllocatedBytes => (long)allocatedBytes;

    public IReadOnlyList<int> Collections => collections;

    public IReadOnlyList<double> PausesMs => pauses;

    public static GcWatch Start(int processId) => new(processId);

    public async ValueTask DisposeAsync()
    {
        session.Stop();
        await reading;
        session.Dispose();
    }

    private void Started(GCStartTraceData e)
    {
        if (e.Depth is >= 0 and < 3)
        {
            collections[e.Depth]++;
        }
    }

    private void Restarted(GCNoUserDataTraceData e)
    {
        if (!double.IsNaN(suspendedAt))
        {
            pauses.Add(e.TimeStampRelativeMSec - suspendedAt);
            suspendedAt = double.NaN;
        }
    }

    private void Counted(TraceEvent e)
    {
        if (e.EventName == "EventCounters" && e.PayloadValue(0) is IDictionary<string, object> outer
            && outer["Payload"] is IDictionary<string, object> counter && (string)counter["Name"] == "alloc-rate")
        {
            allocatedBytes += Convert.ToDouble(counter["Increment"]);
        }
    }
}
