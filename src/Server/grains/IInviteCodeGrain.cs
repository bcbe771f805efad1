namespace Kisetsu.Server.Grains;

// One invite code, keyed by a hash of the code (Secrets.CodeKeyOf): one use, gone ten minutes after it was made.
[Alias("kisetsu.IInviteCodeGrain")]
public interface IInviteCodeGrain : IGrainWithStringKey
{
    // False when the code is taken already: the caller draws another.
    [Alias("Open")]
    Task<bool> Open(SeatEntry creator);

    [Alias("Claim")]
    Task<InviteClaim> Claim(string joinerId);

    [Alias("Revoke")]
    Task Revoke(string creatorId);
}
