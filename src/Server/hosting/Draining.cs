namespace Kisetsu.Server.Hosting;

// Set once the server has been asked to stop: it takes no new players or matches from then on.
public sealed class Draining
{
    private volatile bool on;

    public bool IsOn => on;

    public void Begin() => on = true;
}
