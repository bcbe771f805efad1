using System.Globalization;
using Load;

// N concurrent matches of two WebSocket clients each against one server process on loopback, the clients spread
// over several processes so that no client's own collections lengthen the measured round trips.
if (args.Length == 7 && args[0] == "worker")
{
    await Worker.Run(
        args[1],
        int.Parse(args[2], CultureInfo.InvariantCulture),
        int.Parse(args[3], CultureInfo.InvariantCulture),
        TimeSpan.FromMilliseconds(double.Parse(args[4], CultureInfo.InvariantCulture)),
        TimeSpan.FromSeconds(double.Parse(args[5], CultureInfo.InvariantCulture)),
        args[6]);
    return 0;
}

return await Coordinator.Run(LoadSettings.Parse(args));
