namespace Kisetsu.Server.Grains;

[GenerateSerializer, Alias("kisetsu.entry")]
public sealed record SeatEntry([property: Id(0)] string PlayerId, [property: Id(1)] string Name, [property: Id(2)] Presence? Connection);
