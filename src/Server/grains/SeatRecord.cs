namespace Kisetsu.Server.Grains;

[GenerateSerializer, Alias("kisetsu.seat")]
public sealed class SeatRecord
{
    [Id(0)] public string PlayerId { get; set; } = "";
    [Id(1)] public string Name { get; set; } = "";
    [Id(2)] public bool Connected { get; set; } = true;
    [Id(3)] public DateTimeOffset? AwaySince { get; set; }

    // The one connection that plays this seat; a replaced one is refused.
    [Id(4)] public Presence? Connection { get; set; }

    [Id(5)] public bool OffersRematch { get; set; }

    // The seat's connection left the table, or went on to the rematch: it hears no more of this match.
    [Id(6)] public bool HasLeft { get; set; }
}
