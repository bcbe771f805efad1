using Kisetsu.Protocol;
using Kisetsu.Server.Hub;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;
using Microsoft.Extensions.Options;

namespace Server.Tests.Play;

// A state sent to both seats is serialised once: each seat must still receive, byte for byte, the message the hub
// writes for the state itself.
public sealed class RenderedStateTests
{
    private static readonly DateTimeOffset Dealt = new(2026, 12, 31, 23, 59, 58, 123, TimeSpan.Zero);

    public static TheoryData<string, string> Names => new()
    {
        { "Aki", "Haru" },
        { "秋子", "Наташа" },
        { "\"quoted\" <b>&amp;</b> + \\ '", "tab\tand\nnewline" },
        { "😀 emoji", "" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EachSeatReceivesTheHubsOwnMessage(string left, string right)
    {
        var options = Options.Create(new JsonHubProtocolOptions());
        var protocol = new JsonHubProtocol(options);

        // One rendering written again for each state, as the pool uses it.
        var rendered = new RenderedState();
        foreach (var state in StatesOf(left, right))
        {
            rendered.Render(state, options.Value.PayloadSerializerOptions);
            var expected = protocol.GetMessageBytes(new InvocationMessage(HubRoute.MatchEvent, [state]));
            var sent = protocol.GetMessageBytes(new InvocationMessage(HubRoute.MatchEvent, [rendered]));
            Assert.Equal(System.Text.Encoding.UTF8.GetString(expected.Span), System.Text.Encoding.UTF8.GetString(sent.Span));
        }
    }

    // A match just dealt, one in play with a seat away, and one over with its winner and a rematch.
    private static IEnumerable<MatchState> StatesOf(string left, string right)
    {
        CardFace[] deal = [.. Enumerable.Range(0, 16).Select(i => new CardFace(i % 4, (i * 3) % 4))];
        yield return new MatchState(
            "m-1", 1, MatchPhase.PLAYING, deal, [], new SeatState("p-left", left, true, null), new SeatState("p-right", right, true, null),
            true, [new Cell(0, 0), new Cell(3, 3)], null, Dealt, 30, 60);
        yield return new MatchState(
            "m-1", 7, MatchPhase.PLAYING, deal, [new Cell(0, 0), new Cell(1, 2), new Cell(2, 1)],
            new SeatState("p-left", left, false, 42), new SeatState("p-right", right, true, null, true),
            false, [new Cell(2, 2)], null, Dealt, 30, 12);
        yield return new MatchState(
            "m-1", 12, MatchPhase.FINISHED, deal, [new Cell(0, 0), new Cell(1, 2)],
            new SeatState("p-left", left, true, null, true), new SeatState("p-right", right, true, null, true),
            true, [], new MatchOutcome(Side.RIGHT, EndReason.RESIGNED, [new Cell(1, 1), new Cell(1, 2)], Dealt.AddMinutes(3)),
            Dealt, 30, null, RematchPhase.STARTED, "m-2");
    }
}
