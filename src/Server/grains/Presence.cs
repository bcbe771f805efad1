namespace Kisetsu.Server.Grains;

// A player's live connection and the server that holds it. Kept in storage, so a grain brought back on another
// server still knows it; the connection is alive exactly while that server is a live member of the cluster.
[GenerateSerializer, Immutable, Alias("kisetsu.presence")]
public sealed record Presence([property: Id(0)] string ConnectionId, [property: Id(1)] string Server);
