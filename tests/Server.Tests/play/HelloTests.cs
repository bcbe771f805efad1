/*
 * Checks the greeting that opens a connection: the protocol version, the cleaning of the name and
 * the treatment of a token from earlier. A refused hello leaves the connection free to try again,
 * while an accepted one returns a name and token and makes a further hello on that connection an
 * error.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR.Client;
using Server.Tests.Support;

namespace Server.Tests.Play;

public sealed class HelloTests
{
    [Fact]
    public async Task AnotherProtocolVersionIsToldWhichOneThisServerSpeaks()
    {
        await using var server = await TestServer.Start();
        await using var client = await server.Connect();

        var reply = await client.Hello("Aki", version: ProtocolVersion.Current + 1);

        Assert.Equal(ErrorCodes.VersionMismatch, reply.Error?.Code);
        Assert.Equal($"This server speaks version {ProtocolVersion.Current}; update the game.", reply.Error!.Message);
        Assert.Null(reply.Token);
        // Carries a name but no version, so it counts as malformed rather than as a version
        // mismatch.
        var shapeless = await client.Connection.InvokeAsync<WelcomeReply>(HubRoute.Hello, new { name = "Aki" }, TestContext.Current.CancellationToken);
        Assert.Equal(ErrorCodes.Malformed, shapeless.Error?.Code);
        Assert.Null((await client.Hello("Aki")).Error);
    }

    /// <summary>
    /// Each row holds the name sent, the token sent and the name expected back, null meaning a
    /// refusal. Control characters, angle brackets and emoji are dropped and the ends trimmed; a
    /// name with nothing left is refused. Length counts UTF-16 units: U+20B9F takes two, so half of
    /// MaxLength of them fits and one more does not.
    /// </summary>
    public static TheoryData<string?, string?, string?> Greetings => new()
    {
        { "Aki", null, "Aki" },
        { "  Ki\u0000se\u001btsu <b>!</b>  ", null, "Kisetsu b!/b" },
        { "Сакура-Тян", null, "Сакура-Тян" },
        { "さくら・はな", null, "さくら・はな" },
        { "", null, null },
        { "\u0007\u200b", null, null },
        { new string('a', DisplayName.MaxLength + 1), null, null },
        { "\U00020B9F\U0002A6B2さん", null, "\U00020B9F\U0002A6B2さん" },
        { "Aki \U0001F600\U0001F44D\U0001F3FD\u200D!", null, "Aki !" },
        { string.Concat(Enumerable.Repeat("\U00020B9F", DisplayName.MaxLength / 2)), null, string.Concat(Enumerable.Repeat("\U00020B9F", DisplayName.MaxLength / 2)) },
        { string.Concat(Enumerable.Repeat("\U00020B9F", (DisplayName.MaxLength / 2) + 1)), null, null },
        { "Aki", "not-a-token", null },
    };

    [Theory]
    [MemberData(nameof(Greetings))]
    public async Task ANameIsCleanedAndABadOneOrABadTokenIsRefused(string? name, string? token, string? shown)
    {
        await using var server = await TestServer.Start();
        await using var client = await server.Connect();

        var reply = await client.Hello(name!, token);

        Assert.Equal(shown, reply.Name);
        // A refused row that sent no token must fail on its name; one that sent a token has a good
        // name and must fail on the token.
        Assert.Equal(shown is null ? token is null ? ErrorCodes.BadName : ErrorCodes.BadToken : null, reply.Error?.Code);
        if (shown is not null)
        {
            Assert.True(PlayerToken.IsWellFormed(reply.Token));
        }
    }

    [Fact]
    public async Task ATokenTheServerNeverIssuedGetsAFreshOneAndNoTokenEverReachesTheLog()
    {
        await using var server = await TestServer.Start();
        await using var client = await server.Connect();
        // Has the length of a real token, so it is answered with a new one, unlike "not-a-token"
        // above, which is refused with BadToken.
        var madeUp = new string('x', PlayerToken.Length);

        var reply = await client.Hello("Aki", madeUp);

        Assert.NotEqual(madeUp, reply.Token);
        Assert.True(PlayerToken.IsWellFormed(reply.Token));
        // Even the token just issued does not allow a second hello on the same connection.
        Assert.Equal(ErrorCodes.AlreadyGreeted, (await client.Hello("Aki", reply.Token)).Error?.Code);
        await using var pair = await MatchPair.ByCode(server);
        await pair.Play(pair.Start.LegalMoves.Take(1));
        Assert.DoesNotContain(server.Log.Lines, line =>
            line.Text.Contains(reply.Token!) || line.Text.Contains(pair.Left.Token) || line.Text.Contains(pair.Right.Token));
    }
}
