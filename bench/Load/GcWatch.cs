using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Load;

// The server's collections and allocations while it is watched, from the runtime's own events and counters.
public sealed class GcWatch : IAsyncDisposable
{
    private const long GcKeyword = 0x1;
    private const int CardMarkType = 3;

    private readonly EventPipeSession session;
    private readonly Task reading;
    private readonly int[] collections = new int[3];
    private readonly List<double> pauses = [];
    private readonly List<(long From, long To)> spans = [];
    private readonly List<Collection> young = [];
    private readonly Dictionary<int, double> lastMarkMs = [];
    private (double Ms, long Ticks)? suspended;
    private Collection? current;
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
        source.Clr.GCSuspendEEStart += e => suspended = (e.TimeStampRelativeMSec, Ticks(e));
        source.Clr.GCRestartEEStop += Restarted;
        source.Clr.GCMarkWithType += Marked;
        source.Clr.GCGlobalHeapHistory += e => Heaps = Math.Max(Heaps, e.NumHeaps);
        source.Clr.GCHeapStats += e =>
        {
            if (current is { } c)
            {
                c.SurvivedKib = (e.TotalPromotedSize0 + e.TotalPromotedSize1) / 1024.0;
            }
        };
        source.Dynamic.All += Counted;
        reading = Task.Run(source.Process);
    }

    public long AllocatedBytes => (long)allocatedBytes;

    public IReadOnlyList<int> Collections => collections;

    // The most heaps a collection used: with dynamic adaptation the collector chooses how many.
    public int Heaps { get; private set; }

    public IReadOnlyList<double> PausesMs => pauses;

    // When the process stood still, in Stopwatch ticks: on Linux the runtime stamps its events from the same
    // monotonic clock as Stopwatch, so these line up with the clients' own timings.
    public IReadOnlyList<(long From, long To)> Pauses => spans;

    // Gen0 and gen1 collections, one by one: what the tail is made of.
    public IReadOnlyList<Collection> Young => young;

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

        current = e.Depth < 2 ? new Collection(e.Depth) : null;
        lastMarkMs.Clear();
    }

    // Each marking step ends with an event per heap; the step through the cards of old objects that point to young
    // ones is the time since that heap's step before it. The heaps mark side by side: the slowest one counts.
    private void Marked(GCMarkWithTypeTraceData e)
    {
        if (current is not { } c)
        {
            return;
        }

        var at = e.TimeStampRelativeMSec;
        if (e.Type == CardMarkType && lastMarkMs.TryGetValue(e.HeapNum, out var before))
        {
            c.CardsMs = Math.Max(c.CardsMs, at - before);
            c.ThroughCardsKib += e.Promoted / 1024.0;
        }

        lastMarkMs[e.HeapNum] = at;
    }

    private void Restarted(GCNoUserDataTraceData e)
    {
        if (suspended is { } start)
        {
            var ms = e.TimeStampRelativeMSec - start.Ms;
            pauses.Add(ms);
            spans.Add((start.Ticks, Ticks(e)));
            suspended = null;
            if (current is { } c)
            {
                c.PauseMs = ms;
                young.Add(c);
                current = null;
            }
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

    // The raw stamp, not the session-relative one: it is what lines up with other processes' Stopwatch.
#pragma warning disable CS0618
    private static long Ticks(TraceEvent e) => e.TimeStampQPC;
#pragma warning restore CS0618
}
