using System.Text;
using Kisetsu.Protocol;
using Kisetsu.Server.Hub;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Server.Tests.Support;

namespace Server.Tests.Play;

// A state sent to both seats is serialised once: each seat must still receive, byte for byte, the message the hub
// writes for the state itself.
public sealed class RenderedStateTests
{
    private static readonly DateTimeOffset Dealt = new(2026, 12, 31, 23, 59, 58, 123, TimeSpan.Zero);

    private static readonly (string Left, string Right)[] Names =
    [
        ("Aki", "Haru"),
        ("秋子", "Наташа"),
        ("\"quoted\" <b>&amp;</b> + \\ '", "tab\tand\nnewline"),
        ("😀 emoji", ""),
    ];

    // The server's own protocol, as it is configured there: a change to its options must show here.
    [Fact]
    public async Task EachSeatReceivesTheHubsOwnMessage()
    {
        await using var server = await TestServer.Start();
        var protocol = server.Services.GetRequiredService<IHubProtocolResolver>().GetProtocol("json", null)!;
        var options = server.Services.GetRequiredService<IOptions<JsonHubProtocolOptions>>().Value.PayloadSerializerOptions;

        // One rendering written again for each state, as the pool uses it.
        var rendered = new RenderedState();
        foreach (var (left, right) in Names)
        {
            foreach (var state in StatesOf(left, right))
            {
                rendered.Render(state, options);
                var expected = protocol.GetMessageBytes(new InvocationMessage(HubRoute.MatchEvent, [state]));
                var sent = protocol.GetMessageBytes(new InvocationMessage(HubRoute.MatchEvent, [rendered]));
                Assert.Equal(Encoding.UTF8.GetString(expected.Span), Encoding.UTF8.GetString(sent.Span));
            }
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
