using Domain.Entities;
using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Cluster;

public sealed class ClusterTests(ITestOutputHelper output)
{
    [Fact]
    [Trait("Category", "Slow")]
    public async Task AMatchLivesOnWhenTheServerThatHeldItDies()
    {
        var redisServer = RedisProcess.FindServer();
        if (redisServer is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI must install redis-server for the cluster test.");
            Assert.Skip("redis-server is not installed: the cluster test needs it (apt-get install redis-server).");
        }

        using var redis = await RedisProcess.Start(redisServer!);
        using var survivor = await ServerProcess.Start(redis.Address);
        using var doomed = await ServerProcess.Start(redis.Address);
        try
        {
            await PlayThroughTheLoss(survivor, doomed);
        }
        finally
        {
            output.WriteLine("Surviving server:\n" + survivor.Output);
            output.WriteLine("Killed server:\n" + doomed.Output);
        }
    }

    private static async Task PlayThroughTheLoss(ServerProcess survivor, ServerProcess doomed)
    {
        await using var creator = await PlayerClient.Connect(survivor.Url);
        Assert.Null((await creator.Hello("Aki")).Error);
        var joiner = await PlayerClient.Connect(doomed.Url);
        Assert.Null((await joiner.Hello("Haru")).Error);

        // The joiner's server starts the match, so the match lives there.
        var code = (await creator.CreateCode()).Code;
        var start = (await joiner.Join(code)).Match!;
        await creator.WaitFor(s => s.MatchId == start.MatchId, "the match through the backplane");
        var plan = GamePlanner.PlanTo(start, type => type != WinType.NO_WIN);
        var players = new Dictionary<string, PlayerClient> { [creator.PlayerId] = creator, [joiner.PlayerId] = joiner };
        var state = start;
        var half = plan.Count / 2;
        foreach (var cell in plan.Take(half))
        {
            state = await Move(players, state, cell, creator);
        }

        doomed.Kill();
        await joiner.WaitClosed();
        var token = joiner.Token;
        await joiner.DisposeAsync();

        var back = await PlayerClient.Connect(survivor.Url);
        players[(await HelloUntilServed(back, "Haru", token)).PlayerId!] = back;
        var welcome = back.Welcome!;
        Assert.Equal(start.MatchId, welcome.Match!.MatchId);
        Assert.Equal(plan.Take(half), welcome.Match.Moves);

        // The other player comes back too, on a new connection to the same survivor.
        var creatorToken = creator.Token;
        await creator.DisposeAsync();
        await using var creatorBack = await PlayerClient.Connect(survivor.Url);
        players[(await HelloUntilServed(creatorBack, "Aki", creatorToken)).PlayerId!] = creatorBack;
        Assert.Equal(plan.Take(half), creatorBack.Welcome!.Match!.Moves);

        state = creatorBack.Welcome.Match;
        foreach (var cell in plan.Skip(half))
        {
            state = await Move(players, state, cell, creatorBack);
        }

        Assert.Equal(MatchPhase.FINISHED, state.Phase);
        Assert.Equal(plan, state.Moves);
        await back.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the end on the returned player's side");
        await back.DisposeAsync();
    }

    // The cluster needs a few seconds to see the dead server; until then the hub says "unavailable".
    private static async Task<WelcomeReply> HelloUntilServed(PlayerClient client, string name, string token)
    {
        var deadline = DateTime.UtcNow.AddSeconds(50);
        while (true)
        {
            var reply = await client.Hello(name, token);
            if (reply.Error is null || DateTime.UtcNow > deadline)
            {
                Assert.Null(reply.Error);
                return reply;
            }

            Assert.Equal(ErrorCodes.Unavailable, reply.Error.Code);
            await Task.Delay(200);
        }
    }

    private static async Task<MatchState> Move(
        Dictionary<string, PlayerClient> players, MatchState state, Cell cell, PlayerClient watcher)
    {
        var mover = players[state.LeftToMove ? state.Left.PlayerId : state.Right.PlayerId];
        var deadline = DateTime.UtcNow.AddSeconds(30);
        Reply reply;
        while ((reply = await mover.Move(state.MatchId, cell.X, cell.Y)).Error?.Code == ErrorCodes.Unavailable
            && DateTime.UtcNow < deadline)
        {
            await Task.Delay(200);
        }

        Assert.Null(reply.Error);
        var moves = state.Moves.Count + 1;
        return await watcher.WaitFor(s => s.Moves.Count == moves, "the move on the surviving server");
    }
}
