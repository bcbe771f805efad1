namespace Load;

// Bounded on purpose: the bench always stops by itself, whatever it is given.
public sealed record LoadSettings(
    int Matches, int ProbeMatches, TimeSpan Duration, TimeSpan Pace, int Workers, string? ServerCores, string? ClientCores,
    string? ServerDll, int Port, IReadOnlyDictionary<string, string> ServerEnvironment, bool GcDetail)
{
    private const int MaxMatches = 5000;
    private const int MaxWorkers = 32;
    private static readonly TimeSpan MaxDuration = TimeSpan.FromMinutes(10);

    public static LoadSettings Parse(string[] args)
    {
        var matches = 1000;
        var seconds = 30.0;
        var paceMs = 1000.0;
        var workers = 4;
        var probe = 0;
        var gcDetail = false;
        string? serverCores = null;
        string? clientCores = null;
        string? serverDll = null;
        var port = 0;
        var environment = new Dictionary<string, string>();
        for (var i = 0; i < args.Length; i += 2)
        {
            // The one switch without a value: every young collection of the server on a line of its own.
            if (args[i] == "--gc-detail")
            {
                gcDetail = true;
                i--;
                continue;
            }

            if (i + 1 == args.Length)
            {
                throw new ArgumentException("No value after " + args[i]);
            }

            switch (args[i])
            {
                case "--matches": matches = int.Parse(args[i + 1]); break;
                case "--seconds": seconds = double.Parse(args[i + 1]); break;
                case "--pace-ms": paceMs = double.Parse(args[i + 1]); break;
                case "--workers": workers = int.Parse(args[i + 1]); break;

                // A few more matches in a client process of their own, timed apart: a quiet client's view.
                case "--probe": probe = int.Parse(args[i + 1]); break;
                case "--server-cores": serverCores = args[i + 1]; break;

                // Else every core the server's leaves, which on a shared machine may be another server's.
                case "--client-cores": clientCores = args[i + 1]; break;
                case "--server": serverDll = Path.GetFullPath(args[i + 1]); break;
                case "--port": port = int.Parse(args[i + 1]); break;

                // A runtime setting for the server alone, DOTNET_GCgen0size=0x4000000 say, to compare collectors.
                case "--server-env":
                    var pair = args[i + 1].Split('=', 2);
                    environment[pair[0]] = pair.Length > 1 ? pair[1] : "";
                    break;
                default:
                    throw new ArgumentException("Unknown option " + args[i] +
                        "; use --matches, --probe, --gc-detail, --seconds, --pace-ms, --workers, --server-cores, --client-cores, --server, --server-env, --port.");
            }
        }

        return new LoadSettings(
            Math.Clamp(matches, 1, MaxMatches),
            Math.Clamp(probe, 0, MaxMatches),
            TimeSpan.FromSeconds(Math.Clamp(seconds, 1, MaxDuration.TotalSeconds)),
            TimeSpan.FromMilliseconds(Math.Clamp(paceMs, 10, 60_000)),
            Math.Clamp(workers, 1, MaxWorkers),
            serverCores,
            clientCores,
            serverDll,
            Math.Clamp(port, 0, 65535),
            environment,
            gcDetail);
    }
}
