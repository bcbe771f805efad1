/*
 * Drives the grain storage registered under StorageName.Grains directly, with no grain in between,
 * and compares what separate GrainState objects see of one record. Each such object plays one copy
 * of a grain: a write or clear presents the ETag it holds, and a successful write leaves the new
 * ETag in it. The tests order their reads and writes so that some holders are current and others
 * out of date, then check who is let through and what a new reader finds.
 */
using Kisetsu.Server.Grains;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Storage;
using Server.Tests.Support;

namespace Server.Tests.Faults;

// The one-server storage keeps what was written, and lets only the writer of the current version change it: a
// second copy of a grain working from an old read must fail, not overwrite the newer record.
public sealed class StorageTests
{
    private static readonly GrainId Grain = GrainId.Create("invite", "storage-test");

    [Fact]
    public async Task A_record_reads_back_as_written_and_only_its_current_version_may_change_it()
    {
        await using var server = await TestServer.Start();
        var storage = server.Services.GetRequiredKeyedService<IGrainStorage>(StorageName.Grains);
        var created = DateTimeOffset.UnixEpoch.AddDays(20_000);

        // The null ETag claims that no record exists yet, so the first write creates one.
        var first = new GrainState<InviteRecord>(new InviteRecord { Exists = true, CreatorId = "a", CreatorName = "Aki", CreatedAt = created }, null);
        await storage.WriteStateAsync("invite", Grain, first);
        // Starts from an empty record, so the values compared below can only have come from the
        // storage.
        var second = new GrainState<InviteRecord>(new InviteRecord(), null);
        await storage.ReadStateAsync("invite", Grain, second);
        Assert.True(second.RecordExists);
        Assert.Equal(first.ETag, second.ETag);
        Assert.Equal(("a", "Aki", created, false), (second.State!.CreatorId, second.State.CreatorName, second.State.CreatedAt, second.State.Used));

        // Both copies read one version; the first to write wins and the other's write and clear are refused.
        first.State!.Used = true;
        await storage.WriteStateAsync("invite", Grain, first);
        second.State!.CreatorName = "Haru";
        await Assert.ThrowsAsync<InconsistentStateException>(() => storage.WriteStateAsync("invite", Grain, second));
        await Assert.ThrowsAsync<InconsistentStateException>(() => storage.ClearStateAsync("invite", Grain, second));
        // A null ETag is refused as well once a record exists: a copy that never read it cannot
        // create a new one over it.
        await Assert.ThrowsAsync<InconsistentStateException>(() =>
            storage.WriteStateAsync("invite", Grain, new GrainState<InviteRecord>(new InviteRecord(), null)));

        // A new reader finds Used set and the name still Aki, so the three refused calls left no
        // trace, neither the name Haru nor a cleared record.
        var reread = new GrainState<InviteRecord>(new InviteRecord(), null);
        await storage.ReadStateAsync("invite", Grain, reread);
        Assert.Equal(("Aki", true), (reread.State!.CreatorName, reread.State.Used));

        // Clearing needs the current version too, which reread holds from the read just above.
        await storage.ClearStateAsync("invite", Grain, reread);
        var gone = new GrainState<InviteRecord>(new InviteRecord(), null);
        await storage.ReadStateAsync("invite", Grain, gone);
        Assert.False(gone.RecordExists);
        Assert.Null(gone.ETag);
    }

    // A new version is copied over the old one's bytes: one that outgrows them, or is shorter, still reads back whole.
    [Fact]
    public async Task A_record_that_grows_and_shrinks_reads_back_as_last_written_and_a_cleared_one_stays_cleared()
    {
        await using var server = await TestServer.Start();
        var storage = server.Services.GetRequiredKeyedService<IGrainStorage>(StorageName.Grains);
        var match = GrainId.Create("match", "storage-test");
        var writer = new GrainState<MatchRecord>(new MatchRecord { Exists = true }, null);
        // The move counts make the record grow, shrink to nothing and grow again; the name follows
        // at five characters a move, so 16 moves go with 80 characters and 0 with an empty name.
        foreach (var moves in new[] { 1, 16, 3, 0, 12 })
        {
            writer.State!.Moves = [.. Enumerable.Range(0, moves)];
            writer.State.Left.Name = new string('a', moves * 5);
            // The same writer serves every round, so each write depends on the ETag the one before
            // left in it.
            await storage.WriteStateAsync("match", match, writer);

            var reader = new GrainState<MatchRecord>(new MatchRecord(), null);
            await storage.ReadStateAsync("match", match, reader);
            Assert.Equal(Enumerable.Range(0, moves), reader.State!.Moves);
            Assert.Equal(writer.State.Left.Name, reader.State.Left.Name);
            Assert.Equal(writer.ETag, reader.ETag);
        }

        // Keeps the last good ETag from before the clear: a version that was current must not
        // bring the record back once it is gone.
        var stale = new GrainState<MatchRecord>(new MatchRecord(), writer.ETag);
        await storage.ClearStateAsync("match", match, writer);
        await Assert.ThrowsAsync<InconsistentStateException>(() => storage.WriteStateAsync("match", match, stale));
        var gone = new GrainState<MatchRecord>(new MatchRecord(), null);
        await storage.ReadStateAsync("match", match, gone);
        Assert.False(gone.RecordExists);

        // A cleared id can be created anew with a null ETag, and the holder that just found
        // nothing reads the new record.
        await storage.WriteStateAsync("match", match, new GrainState<MatchRecord>(new MatchRecord { Revision = 7 }, null));
        await storage.ReadStateAsync("match", match, gone);
        Assert.Equal(7, gone.State!.Revision);
    }
}
