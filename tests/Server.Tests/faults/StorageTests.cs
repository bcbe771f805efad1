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

        var first = new GrainState<InviteRecord>(new InviteRecord { Exists = true, CreatorId = "a", CreatorName = "Aki", CreatedAt = created }, null);
        await storage.WriteStateAsync("invite", Grain, first);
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
        await Assert.ThrowsAsync<InconsistentStateException>(() =>
            storage.WriteStateAsync("invite", Grain, new GrainState<InviteRecord>(new InviteRecord(), null)));

        var reread = new GrainState<InviteRecord>(new InviteRecord(), null);
        await storage.ReadStateAsync("invite", Grain, reread);
        Assert.Equal(("Aki", true), (reread.State!.CreatorName, reread.State.Used));

        await storage.ClearStateAsync("invite", Grain, reread);
        var gone = new GrainState<InviteRecord>(new InviteRecord(), null);
        await storage.ReadStateAsync("invite", Grain, gone);
        Assert.False(gone.RecordExists);
        Assert.Null(gone.ETag);
    }
}
