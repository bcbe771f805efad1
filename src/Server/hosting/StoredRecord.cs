namespace Kisetsu.Server.Hosting;

// One stored grain record in its serialized form, and the version that wrote it. A new version is copied over the
// old bytes: a write then leaves no new long-lived object behind but its version, which keeps the collector's
// young-generation pauses short while every match writes once a move. Used under its own lock.
public sealed class StoredRecord(string etag, ReadOnlySpan<byte> data)
{
    private const int Slack = 64;

    private byte[] bytes = data.ToArray();
    private int length = data.Length;

    public string ETag { get; private set; } = etag;

    // Cleared from storage: a writer still holding it must not bring it back.
    public bool Removed { get; set; }

    public ReadOnlySpan<byte> Data => bytes.AsSpan(0, length);

    public void Overwrite(string etag, ReadOnlySpan<byte> data)
    {
        if (data.Length > bytes.Length)
        {
            // Some room to grow: a match's record gains a few bytes with every move.
            bytes = new byte[(data.Length + Slack) & ~(Slack - 1)];
        }

        data.CopyTo(bytes);
        length = data.Length;
        ETag = etag;
    }
}
