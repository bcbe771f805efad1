namespace Kisetsu.Server.Grains;

// Like every record that crosses our grain calls, never changed once made (`with` makes another): marked so, a
// call within one server hands it on as it is instead of copying it.
[GenerateSerializer, Immutable, Alias("kisetsu.entry")]
public sealed record SeatEntry([property: Id(0)] string PlayerId, [property: Id(1)] string Name, [property: Id(2)] Presence? Connection);
