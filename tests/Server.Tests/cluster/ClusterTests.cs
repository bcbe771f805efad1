/*
 * Runs real server processes joined through one Redis process and checks that matches, waiting
 * codes, queue places and rematch offers outlive a server that is killed, stopped or started
 * again. A test gets Redis from StartRedis, starts its servers on that address, plays through
 * PlayerClient connections and takes a server down midway. Players who return say hello through
 * HelloUntilServed with the token of their earlier connection, which is what makes them the same
 * player, and it keeps asking while the cluster recovers. Moves go through Move, which retries in
 * the same way and hands back the state that the next move needs.
 */
using Domain.Entities;
using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Cluster;

/// <summary>
/// xUnit makes a new instance for each test, so output writes to the log of the test that is
/// running.
/// </summary>
public sealed class ClusterTests(ITestOutputHelper output)
{
    [Fact]
    [Trait("Category", "Slow")]
    public async Task AMatchLivesOnWhenTheServerThatHeldItDies()
    {
        // Declared first so that it is disposed last: using declarations are undone in reverse
        // order, and the servers need Redis for as long as they run.
        using var redis = await StartRedis();
        using var survivor = await ServerProcess.Start(redis.Address);
        using var doomed = await ServerProcess.Start(redis.Address);
        try
        {
            await PlayThroughTheLoss(survivor, doomed);
        }
        finally
        {
            // In the finally so that a failed assertion still leaves the servers' own account of
            // what happened in the test log.
            output.WriteLine("Surviving server:\n" + survivor.Output);
            output.WriteLine("Killed server:\n" + doomed.Output);
        }
    }

    // The creator's player grain is made to live on the doomed server (its first hello went there), while the
    // creator itself plays on the survivor the whole time: the grain then comes back on the survivor with no
    // memory of its own, and only what it stored tells it that its player never left.
    private static async Task PlayThroughTheLoss(ServerProcess survivor, ServerProcess doomed)
    {
        string creatorToken;
        // The block closes this connection before the same player connects to the survivor; only
        // the token outlives it.
        await using (var first = await PlayerClient.Connect(doomed.Url))
        {
            Assert.Null((await first.Hello("Aki")).Error);
            creatorToken = first.Token;
        }

        await using var creator = await PlayerClient.Connect(survivor.Url);
        Assert.Null((await creator.Hello("Aki", creatorToken)).Error);
        // Held without await using, since the kill closes this connection midway and the test
        // disposes it by hand after that.
        var joiner = await PlayerClient.Connect(doomed.Url);
        Assert.Null((await joiner.Hello("Haru")).Error);

        // The joiner's server starts the match, so the match lives there.
        var code = (await creator.CreateCode()).Code;
        var start = (await joiner.Join(code)).Match!;
        await creator.WaitFor(s => s.MatchId == start.MatchId, "the match through the backplane");
        // The whole game is worked out before the first move, up to a win of any type but NO_WIN.
        // The test can therefore say exactly which cells must be stored at the kill and which at
        // the end.
        var plan = GamePlanner.PlanTo(start, type => type != WinType.NO_WIN);
        // Keyed by player id so that Move can find the client whose turn it is from the state
        // alone.
        var players = new Dictionary<string, PlayerClient> { [creator.PlayerId] = creator, [joiner.PlayerId] = joiner };
        var state = start;
        // Whole-number division: a plan of 9 cells is cut into 4 before the kill and 5 after it,
        // and Take and Skip with the same number play each cell once.
        var half = plan.Count / 2;
        foreach (var cell in plan.Take(half))
        {
            // The creator is the watcher because its connection lasts through the kill; the
            // returned state tells the next call whose turn it is.
            state = await Move(players, state, cell, creator);
        }

        // A player waiting for a quick match on the doomed server becomes a ghost with it.
        var ghost = await PlayerClient.Connect(doomed.Url);
        Assert.Null((await ghost.Hello("Yurei")).Error);
        // Nobody else is asking for a quick match yet, so the ghost is still waiting when its
        // server is killed.
        Assert.Null((await ghost.QuickMatch()).Error);

        doomed.Kill();
        await ghost.WaitClosed();
        await ghost.DisposeAsync();
        await joiner.WaitClosed();
        // Taken from the old client because the next connection has to present it to be given the
        // same seat.
        var token = joiner.Token;
        await joiner.DisposeAsync();

        var back = await PlayerClient.Connect(survivor.Url);
        // The reply carries the same player id as before, so this replaces the dead client under
        // its key instead of adding a third entry. Without it Move would go on sending Haru's
        // moves over the closed connection.
        players[(await HelloUntilServed(back, "Haru", token)).PlayerId!] = back;
        var welcome = back.Welcome!;
        Assert.Equal(start.MatchId, welcome.Match!.MatchId);
        // Exactly the first half, in order: no move that was answered before the kill may be lost
        // or stored twice.
        Assert.Equal(plan.Take(half), welcome.Match.Moves);

        // Play goes on from what the survivor restored, not from the last state seen before the
        // kill.
        state = welcome.Match;
        foreach (var cell in plan.Skip(half))
        {
            state = await Move(players, state, cell, creator);
        }

        // Finished by the rules, every move echoed to the player who never left, who was never seen away.
        Assert.Equal(MatchPhase.FINISHED, state.Phase);
        // Compares by the enum's numeric order: a reason numbered above NO_STEPS fails, and the
        // message then names it. Reordering EndReason changes what passes here.
        Assert.True((int)state.Outcome!.Reason <= (int)EndReason.NO_STEPS, state.Outcome.Reason.ToString());
        Assert.Equal(plan, state.Moves);
        var creatorSide = state.Left.PlayerId == creator.PlayerId ? Side.LEFT : Side.RIGHT;
        // Goes through all the states the returned client has collected, not just the last,
        // because a single one with the creator's seat away would mean that the restored match
        // took a present player for a lost one.
        Assert.All(back.States, s => Assert.True((creatorSide == Side.LEFT ? s.Left : s.Right).Connected));
        // Move waited only for the creator to see the last move, so the returned player's copy of
        // the end may still be on its way.
        await back.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the end on the returned player's side");
        await back.DisposeAsync();

        // Players on the survivor still meet after the failover, each other and not the ghost.
        await using var host = await PlayerClient.Connect(survivor.Url);
        await using var guest = await PlayerClient.Connect(survivor.Url);
        Assert.Null((await host.Hello("Fuyu")).Error);
        Assert.Null((await guest.Hello("Natsu")).Error);
        // The host asks first and has to be left waiting. Were the ghost still in the queue, the
        // host would be given a match with it here.
        Assert.Null((await host.QuickMatch()).Match);
        var fresh = (await guest.QuickMatch()).Match!;
        // The guest gets the match in its answer, but the host asked earlier and hears of it only
        // through a pushed state.
        var seen = await host.WaitFor(s => s.MatchId == fresh.MatchId, "the new match");
        Assert.True(seen.Left.Connected && seen.Right.Connected);
        // Either player may get either seat, so both pairs of ids are sorted before they are
        // compared.
        Assert.Equal(new[] { guest.PlayerId, host.PlayerId }.Order(), new[] { seen.Left.PlayerId, seen.Right.PlayerId }.Order());
    }

    // Nobody calls a match whose server died: one player waits on the survivor, the other went with the server for
    // good. Its clock still holds: the seat shows away within seconds, and the player gone, who was to move, loses
    // by timeout when the move's time is up, not at the match's reminder a minute on.
    [Fact]
    [Trait("Category", "Slow")]
    public async Task AMatchWhoseServerDiedKeepsItsDeadlinesWhenNobodyCalls()
    {
        using var redis = await StartRedis();
        // Long enough for the dead server to be noticed before the move's time is up, and far
        // below the minute of the reminder. It reaches the server as "00:00:12".
        var limit = TimeSpan.FromSeconds(12);
        using var survivor = await ServerProcess.Start(redis.Address, "--move-limit", limit.ToString());
        using var doomed = await ServerProcess.Start(redis.Address, "--move-limit", limit.ToString());
        try
        {
            await using var creator = await Greeted(survivor.Url, "Aki");
            await using var joiner = await Greeted(doomed.Url, "Haru");

            // The joiner's server starts the match, so the match lives there.
            var state = (await joiner.Join((await creator.CreateCode()).Code)).Match!;
            await creator.WaitFor(s => s.MatchId == state.MatchId, "the match");
            var players = new Dictionary<string, PlayerClient> { [creator.PlayerId] = creator, [joiner.PlayerId] = joiner };
            var joinerIsLeft = state.Left.PlayerId == joiner.PlayerId;
            // Leaves the joiner to move when its server dies. The left seat moves first, so after
            // 2 moves it is left's turn again, and after 3 it is right's.
            var moves = joinerIsLeft ? 2 : 3;
            for (var move = 0; move < moves; move++)
            {
                // Any legal move will do, as only the number of moves matters here.
                state = await Move(players, state, state.LegalMoves[0], creator);
            }

            // Read after the creator has seen the move, so a little later than the server began to
            // count; this is why the range below starts one second under the limit.
            var lastMove = DateTime.UtcNow;
            doomed.Kill();
            var killed = DateTime.UtcNow;
            // From here on the creator only listens. A call from it could wake the match and hide
            // a deadline that nobody keeps.
            await creator.WaitFor(s => s.MatchId == state.MatchId && !(joinerIsLeft ? s.Left : s.Right).Connected, "the joiner away");
            var awayAfter = DateTime.UtcNow - killed;
            var end = await creator.WaitFor(s => s.MatchId == state.MatchId && s.Phase == MatchPhase.FINISHED, "the end");
            var endAfter = DateTime.UtcNow - lastMove;
            output.WriteLine($"Away {awayAfter.TotalSeconds:F1} s after the kill; over {endAfter.TotalSeconds:F1} s after the last move (limit {limit.TotalSeconds} s)");

            // The seat that was to move loses, so the winner is the side opposite the joiner's.
            Assert.Equal((EndReason.TIMEOUT, joinerIsLeft ? Side.RIGHT : Side.LEFT), (end.Outcome!.Reason, end.Outcome.Winner!.Value));
            Assert.InRange(awayAfter, TimeSpan.Zero, TimeSpan.FromSeconds(10));
            // With the 12-second limit this allows 11 to 18 seconds, so an end brought about only
            // by the reminder a minute on would fall outside.
            Assert.InRange(endAfter, limit - TimeSpan.FromSeconds(1), limit + TimeSpan.FromSeconds(6));
        }
        finally
        {
            output.WriteLine("Surviving server:\n" + survivor.Output);
        }
    }

    // The player's server dies between the end and the rematch: it has not left the table, and accepts from the
    // survivor. The match lives on the survivor (the joiner's player grain began there), so it is the one to see
    // the joiner's server go.
    [Fact]
    [Trait("Category", "Slow")]
    public async Task ARematchOfferWaitsForAPlayerWhoseServerDied()
    {
        using var redis = await StartRedis();
        using var survivor = await ServerProcess.Start(redis.Address, "--Kisetsu:CleanupCheck=00:00:01");
        using var doomed = await ServerProcess.Start(redis.Address, "--Kisetsu:CleanupCheck=00:00:01");
        try
        {
            await using var creator = await PlayerClient.Connect(survivor.Url);
            Assert.Null((await creator.Hello("Aki")).Error);
            string joinerToken;
            // This first hello is what places the joiner's player grain on the survivor; the token
            // then takes the same player to the doomed server.
            await using (var first = await PlayerClient.Connect(survivor.Url))
            {
                Assert.Null((await first.Hello("Haru")).Error);
                joinerToken = first.Token;
            }

            var joiner = await PlayerClient.Connect(doomed.Url);
            Assert.Null((await joiner.Hello("Haru", joinerToken)).Error);
            var start = (await joiner.Join((await creator.CreateCode()).Code)).Match!;
            await creator.WaitFor(s => s.MatchId == start.MatchId, "the match");
            var joinerIsLeft = start.Left.PlayerId == joiner.PlayerId;
            Assert.Null((await creator.Resign(start.MatchId)).Error);
            Assert.Null((await creator.Rematch(start.MatchId)).Error);
            // The offer shows in the creator's seat, the one opposite the joiner's. Waiting for it
            // makes sure that the joiner had been told before its server dies.
            await joiner.WaitFor(s => (joinerIsLeft ? s.Right : s.Left).OffersRematch, "the offer");

            doomed.Kill();
            await joiner.WaitClosed();
            await joiner.DisposeAsync();
            // The failover may drop the match's activation until something calls it: the creator's repeated offer
            // wakes it, and its clock then finds the joiner's server gone.
            var deadline = DateTime.UtcNow.AddSeconds(50);
            MatchState? seen = null;
            while (seen is null && DateTime.UtcNow < deadline)
            {
                // The answer is not checked, since calls may be refused while the cluster is still
                // finding out about the dead server; the loop simply asks again.
                await creator.Rematch(start.MatchId);
                await Task.Delay(500, TestContext.Current.CancellationToken);
                // A lapsed offer ends the loop as well as an away seat does, so a wrong lapse
                // fails at the next assertion instead of using up the 50 seconds.
                seen = creator.States.LastOrDefault(s => s.Rematch == RematchPhase.LAPSED || !(joinerIsLeft ? s.Left : s.Right).Connected);
            }

            // If the time ran out, seen is null and the comparison fails too.
            Assert.Equal(RematchPhase.OPEN, seen?.Rematch);

            await using var back = await PlayerClient.Connect(survivor.Url);
            var welcome = await HelloUntilServed(back, "Haru", joinerToken);
            Assert.Equal(RematchPhase.OPEN, welcome.Match!.Rematch);
            // The creator's offer still stands, so this second call accepts it and starts the new
            // match.
            Assert.Null((await back.Rematch(start.MatchId)).Error);
            // The finished match names its successor in RematchId, which both players are then
            // waited for by.
            var old = await creator.WaitFor(s => s.MatchId == start.MatchId && s.Rematch == RematchPhase.STARTED, "the rematch");
            await back.WaitFor(s => s.MatchId == old.RematchId, "the rematch on the returned player's side");
            await creator.WaitFor(s => s.MatchId == old.RematchId, "the rematch on the creator's side");
        }
        finally
        {
            output.WriteLine("Surviving server:\n" + survivor.Output);
        }
    }

    // A rolling restart stops a server on purpose: its players are told to connect again, and on the survivor
    // find everything as they left it, as if that server had died under them.
    [Fact]
    [Trait("Category", "Slow")]
    public async Task PlayersOfAServerStoppedOnPurposeFindEverythingOnTheSurvivor()
    {
        using var redis = await StartRedis();
        using var survivor = await ServerProcess.Start(redis.Address);
        using var stopped = await ServerProcess.Start(redis.Address);
        try
        {
            // Four players leave four different things behind: a waiting code, a place in the
            // quick match queue, a rematch offer made and one received.
            var creator = await Greeted(stopped.Url, "Aki");
            var code = (await creator.CreateCode()).Code!;
            var queued = await Greeted(stopped.Url, "Yuki");
            Assert.Null((await queued.QuickMatch()).Error);
            var offerer = await Greeted(stopped.Url, "Haru");
            var invited = await Greeted(stopped.Url, "Natsu");
            var finished = (await invited.Join((await offerer.CreateCode()).Code)).Match!;
            await offerer.WaitFor(s => s.MatchId == finished.MatchId, "the match");
            Assert.Null((await offerer.Resign(finished.MatchId)).Error);
            Assert.Null((await offerer.Rematch(finished.MatchId)).Error);
            await invited.WaitFor(s => s.MatchId == finished.MatchId && s.Rematch == RematchPhase.OPEN, "the offer");
            PlayerClient[] players = [creator, queued, offerer, invited];
            // In the order of players, which the indexes below rely on: 0 is Aki, 1 Yuki, 2 Haru
            // and 3 Natsu.
            var tokens = players.Select(p => p.Token).ToArray();

            // Returns only when the process has ended, so the loop below looks at connections
            // whose server is already gone.
            stopped.Stop();
            foreach (var player in players)
            {
                // Told why before the connection closed.
                Assert.True(await player.WaitClosed());
                Assert.Contains(player.Notices, notice => notice.Code == ErrorCodes.Draining);
                await player.DisposeAsync();
            }

            await using var creatorBack = await PlayerClient.Connect(survivor.Url);
            Assert.Equal(code, (await HelloUntilServed(creatorBack, "Aki", tokens[0])).WaitingCode);
            await using var friend = await Greeted(survivor.Url, "Fuyu");
            var byCode = await friend.Join(code);
            Assert.Null(byCode.Error);
            await creatorBack.WaitFor(s => s.MatchId == byCode.Match!.MatchId, "the match by the waiting code");

            await using var queuedBack = await PlayerClient.Connect(survivor.Url);
            await HelloUntilServed(queuedBack, "Yuki", tokens[1]);
            await using var newcomer = await Greeted(survivor.Url, "Aoi");
            // Yuki has only said hello and not asked for a quick match again, so being paired with
            // the newcomer shows that the place in the queue outlived the server.
            var paired = (await newcomer.QuickMatch()).Match;
            // When no match came back both ids are null, and the assertion fails rather than
            // throwing on the missing match.
            Assert.Contains(queuedBack.PlayerId, new[] { paired?.Left.PlayerId, paired?.Right.PlayerId });
            await queuedBack.WaitFor(s => s.MatchId == paired!.MatchId, "the quick match on the waiting player's side");

            await using var offererBack = await PlayerClient.Connect(survivor.Url);
            await HelloUntilServed(offererBack, "Haru", tokens[2]);
            await using var invitedBack = await PlayerClient.Connect(survivor.Url);
            // The offer was made on the stopped server, and the invited player finds it open in
            // the welcome without anyone repeating it.
            Assert.Equal(RematchPhase.OPEN, (await HelloUntilServed(invitedBack, "Natsu", tokens[3])).Match?.Rematch);
            Assert.Null((await invitedBack.Rematch(finished.MatchId)).Error);
            var old = await offererBack.WaitFor(s => s.MatchId == finished.MatchId && s.Rematch == RematchPhase.STARTED, "the rematch");
            await offererBack.WaitFor(s => s.MatchId == old.RematchId, "the rematch on the offerer's side");
            await invitedBack.WaitFor(s => s.MatchId == old.RematchId, "the rematch on the invited player's side");
        }
        finally
        {
            output.WriteLine("Surviving server:\n" + survivor.Output);
            output.WriteLine("Stopped server:\n" + stopped.Output);
        }
    }

    // Stopped and started again with nobody else to take its players: what they left in storage is theirs on
    // the next start, and asking again finds it, not a refusal.
    [Fact]
    [Trait("Category", "Slow")]
    public async Task ALoneServerStartedAgainAfterAStopGivesItsPlayersBackWhatTheyLeft()
    {
        using var redis = await StartRedis();
        // Declared outside the block because the first server is disposed at its end, while these
        // values are needed by the second.
        string code, queuedToken, creatorToken;
        using (var first = await ServerProcess.Start(redis.Address))
        {
            var creator = await Greeted(first.Url, "Aki");
            code = (await creator.CreateCode()).Code!;
            var queued = await Greeted(first.Url, "Yuki");
            Assert.Null((await queued.QuickMatch()).Error);
            (creatorToken, queuedToken) = (creator.Token, queued.Token);

            first.Stop();
            foreach (var player in new[] { creator, queued })
            {
                Assert.True(await player.WaitClosed());
                await player.DisposeAsync();
            }
        }

        // Start picks a port anew, so the players must connect to again.Url and not to the address
        // they knew.
        using var again = await ServerProcess.Start(redis.Address);
        try
        {
            await using var creatorBack = await PlayerClient.Connect(again.Url);
            Assert.Equal(code, (await HelloUntilServed(creatorBack, "Aki", creatorToken)).WaitingCode);
            // Asking for a code while one is waiting gives back that code, so a friend who was
            // already told it can still join.
            Assert.Equal(code, (await creatorBack.CreateCode()).Code);

            await using var queuedBack = await PlayerClient.Connect(again.Url);
            await HelloUntilServed(queuedBack, "Yuki", queuedToken);
            var waiting = await queuedBack.QuickMatch();
            // The first ask after the restart is neither refused nor paired: the player is simply
            // waiting again. The next one is answered with Busy, because by then the same player
            // has already asked on this server.
            Assert.Equal((null, null), (waiting.Error?.Code, waiting.Match));
            Assert.Equal(ErrorCodes.Busy, (await queuedBack.QuickMatch()).Error?.Code);
            await using var newcomer = await Greeted(again.Url, "Aoi");
            var paired = (await newcomer.QuickMatch()).Match;
            Assert.Contains(queuedBack.PlayerId, new[] { paired?.Left.PlayerId, paired?.Right.PlayerId });
            await queuedBack.WaitFor(s => s.MatchId == paired!.MatchId, "the quick match on the waiting player's side");

            await using var friend = await Greeted(again.Url, "Fuyu");
            var byCode = await friend.Join(code);
            Assert.Null(byCode.Error);
            await creatorBack.WaitFor(s => s.MatchId == byCode.Match!.MatchId, "the match by the waiting code");
        }
        finally
        {
            output.WriteLine("Server started again:\n" + again.Output);
        }
    }

    /// <summary>
    /// Says hello without a token, which makes a new player. The caller owns the connection and has
    /// to dispose it.
    /// </summary>
    private static async Task<PlayerClient> Greeted(string url, string name)
    {
        var client = await PlayerClient.Connect(url);
        Assert.Null((await client.Hello(name)).Error);
        return client;
    }

    /// <summary>
    /// A missing redis-server fails the test where CI is "true", so that the cluster tests cannot
    /// drop out there unnoticed, and skips it elsewhere. Both assertions leave by throwing, so the
    /// path is not null at the last line.
    /// </summary>
    private static async Task<RedisProcess> StartRedis()
    {
        var redisServer = RedisProcess.FindServer();
        if (redisServer is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI must install redis-server for the cluster test.");
            Assert.Skip("redis-server is not installed: the cluster test needs it (apt-get install redis-server).");
        }

        return await RedisProcess.Start(redisServer!);
    }

    // The cluster needs a few seconds to see the dead server; until then the hub says "unavailable".
    private static async Task<WelcomeReply> HelloUntilServed(PlayerClient client, string name, string token)
    {
        var deadline = DateTime.UtcNow.AddSeconds(50);
        while (true)
        {
            var reply = await client.Hello(name, token);
            // One way out for success and for a spent deadline: after 50 seconds the assertion
            // inside fails and shows the last error.
            if (reply.Error is null || DateTime.UtcNow > deadline)
            {
                Assert.Null(reply.Error);
                return reply;
            }

            // Only Unavailable is worth another try; any other error fails at once instead of
            // after the whole wait.
            Assert.Equal(ErrorCodes.Unavailable, reply.Error.Code);
            await Task.Delay(200);
        }
    }

    /// <summary>
    /// Plays one cell for the player whose turn it is in the given state and returns the state
    /// after it, as the watcher sees it. The state must be the latest one, or the wrong player is
    /// asked to move.
    /// </summary>
    private static async Task<MatchState> Move(
        Dictionary<string, PlayerClient> players, MatchState state, Cell cell, PlayerClient watcher)
    {
        var mover = players[state.LeftToMove ? state.Left.PlayerId : state.Right.PlayerId];
        var deadline = DateTime.UtcNow.AddSeconds(30);
        Reply reply;
        // Retries only while the answer is Unavailable, for up to 30 seconds; success or any other
        // error leaves the loop and is judged by the assertion below.
        while ((reply = await mover.Move(state.MatchId, cell.X, cell.Y)).Error?.Code == ErrorCodes.Unavailable
            && DateTime.UtcNow < deadline)
        {
            await Task.Delay(200);
        }

        Assert.Null(reply.Error);
        var moves = state.Moves.Count + 1;
        // Recognises the move by the count alone: from a state with 4 moves it waits for one with
        // 5. The watcher must therefore be a client that stays connected throughout.
        return await watcher.WaitFor(s => s.Moves.Count == moves, "the move on the surviving server");
    }
}
