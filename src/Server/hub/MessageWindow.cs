namespace Kisetsu.Server.Hub;

// One connection's count of messages in the current second and of refusals since it last behaved.
public sealed class MessageWindow
{
    private DateTimeOffset start = DateTimeOffset.MinValue;
    private int count;

    public int Refusals { get; private set; }

    // Told to go; the connection closes a moment later.
    public bool Closing { get; set; }

    public bool Admit(DateTimeOffset now, int perSecond)
    {
        if (now - start >= TimeSpan.FromSeconds(1))
        {
            if (count <= perSecond)
            {
                Refusals = 0;
            }

            start = now;
            count = 0;
        }

        count++;
        if (count <= perSecond)
        {
            return true;
        }

        Refusals++;
        return false;
    }
}
