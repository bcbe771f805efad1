using Chaos;

// Redis and three servers on loopback, matches of real SignalR clients in several processes, one server killed
// (SIGKILL) and started again every so often; then the table of what the players lived through.
if (args.Length > 0 && args[0] == "worker")
{
    string Value(string name) => args[Array.IndexOf(args, name) + 1];
    await Worker.Run(
        Value("--servers").Split(','),
        int.Parse(Value("--first")),
        int.Parse(Value("--count")),
        ChaosSettings.Parse(args),
        int.Parse(Value("--seed")),
        Value("--report"));
    return;
}

await Coordinator.Run(ChaosSettings.Parse(args), args);
