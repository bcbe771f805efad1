namespace Kisetsu.Server.Grains;

[GenerateSerializer, Alias("kisetsu.invite")]
public sealed class InviteRecord
{
    [Id(0)] public bool Exists { get; set; }
    [Id(1)] public string CreatorId { get; set; } = "";
    [Id(2)] public string CreatorName { get; set; } = "";
    [Id(3)] public DateTimeOffset CreatedAt { get; set; }
    [Id(4)] public bool Used { get; set; }

    // Who took the code, and the match it makes: the taker asking again (its answer lost with a server) is
    // answered as the first time.
    [Id(5)] public string? ClaimedBy { get; set; }
    [Id(6)] public string? MatchId { get; set; }
}
