namespace Kisetsu.Server.Grains;

[GenerateSerializer, Alias("kisetsu.player")]
public sealed class PlayerRecord
{
    [Id(0)] public bool Issued { get; set; }
    [Id(1)] public string Name { get; set; } = "";
    [Id(2)] public string? MatchId { get; set; }
    [Id(3)] public string? WaitingCode { get; set; }
    [Id(4)] public DateTimeOffset? CodeExpiresAt { get; set; }
    [Id(5)] public bool Queued { get; set; }

    // The player's connection, kept in storage so that any copy of this grain knows it.
    [Id(6)] public Presence? Connection { get; set; }
    [Id(7)] public DateTimeOffset LastHello { get; set; }

    // Id 8 held whether the player had set its own reminder; records that have it still read, so it is not reused.

    // The code this player's match was joined by: asking again (a reply lost with its server) gets the match.
    [Id(9)] public string? JoinedCode { get; set; }

    // The connection this player entered the quick-match queue on: asked again on another one, it came back.
    [Id(10)] public string? QueuedOn { get; set; }

    // When the connection went while the player waited under a code: the code is kept as long as a seat is.
    [Id(11)] public DateTimeOffset? DroppedAt { get; set; }
}
