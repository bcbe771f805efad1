/*
 * Stored state of one invite code; Exists tells a code that was opened from a blank record.
 */
namespace Kisetsu.Server.Grains;

[GenerateSerializer, Alias("kisetsu.invite")]
public sealed class InviteRecord
{
    [Id(0)] public bool Exists { get; set; }
    [Id(1)] public string CreatorId { get; set; } = "";
    [Id(2)] public string CreatorName { get; set; } = "";
    [Id(3)] public DateTimeOffset CreatedAt { get; set; }
    [Id(4)] public bool Used { get; set; }
}
