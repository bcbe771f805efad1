namespace Kisetsu.Server.Hosting;

// One stored grain record in its serialized form, and the version that wrote it.
public sealed record StoredRecord(string ETag, BinaryData Data);
