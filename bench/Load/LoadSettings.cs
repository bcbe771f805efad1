namespace Load;

// Bounded on purpose: the bench always stops by itself, whatever it is given.
public sealed record LoadSettings(
    int Matches, TimeSpan Duration, TimeSpan Pace, int Workers, string? ServerCores, string? ServerDll, int Port,
    IReadOnlyDictionary<string, string> ServerEnvironment)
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
        string? serverCores = null;
        string? serverDll = null;
        var port = 0;
        var environment = new Dictionary<string, string>();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--matches": matches = int.Parse(args[i + 1]); break;
                case "--seconds": seconds = double.Parse(args[i + 1]); break;
                case "--pace-ms": paceMs = double.Parse(args[i + 1]); break;
                case "--workers": workers = int.Parse(args[i + 1]); break;
                case "--server-cores": serverCores = args[i + 1]; break;
                case "--server": serverDll = Path.GetFullPath(args[i + 1]); break;
                case "--port": port = int.Parse(args[i + 1]); break;

                // A runtime setting for the server alone, DOTNET_GCgen0size=0x4000000 say, to compare collectors.
                case "--server-env":
                    var pair = args[i + 1].Split('=', 2);
                    environment[pair[0]] = pair.Length > 1 ? pair[1] : "";
                    break;
                default:
                    throw new ArgumentException("Unknown option " + args[i] +
                        "; use --matches, --seconds, --pace-ms, --workers, --server-cores, --server, --server-env, --port.");
            }
        }

        return new LoadSettings(
            Math.Clamp(matches, 1, MaxMatches),
            TimeSpan.FromSeconds(Math.Clamp(seconds, 1, MaxDuration.TotalSeconds)),
            TimeSpan.FromMilliseconds(Math.Clamp(paceMs, 10, 60_000)),
            Math.Clamp(workers, 1, MaxWorkers),
            serverCores,
            serverDll,
            Math.Clamp(port, 0, 65535),
            environment);
    }
}
