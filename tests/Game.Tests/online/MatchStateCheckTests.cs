using Kisetsu.Protocol;
using Online;

namespace Game.Tests.Online;

public sealed class MatchStateCheckTests
{
    private static readonly SeatState Seat = new("p", "Name", true, null);

    private static MatchState Good() => new(
        "m", 1, MatchPhase.PLAYING,
        Enumerable.Range(0, 16).Select(k => new CardFace(k / 4, k % 4)).ToList(),
        [new Cell(0, 0)], Seat, Seat with { PlayerId = "q" }, false, [new Cell(0, 1)], null, DateTimeOffset.UnixEpoch);

    public static TheoryData<string, MatchState, bool> States => new()
    {
        { "as the server sends it", Good(), true },
        { "fifteen cards", Good() with { Deal = Good().Deal.Take(15).ToList() }, false },
        { "a fifth feature", Good() with { Deal = [.. Good().Deal.Take(15), new CardFace(4, 0)] }, false },
        { "a move off the board", Good() with { Moves = [new Cell(4, 0)] }, false },
        { "no moves at all", Good() with { Moves = null! }, false },
        { "a seat without a name", Good() with { Left = Seat with { Name = null! } }, false },
        { "finished without an outcome", Good() with { Phase = MatchPhase.FINISHED }, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void OnlyAStateWithEveryPartInPlaceIsShown(string what, MatchState state, bool readable) =>
        Assert.True(MatchStateCheck.IsReadable(state) == readable, what);
}
