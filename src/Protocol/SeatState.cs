namespace Kisetsu.Protocol;

/// <summary>One seat of a match as both players see it.</summary>
/// <param name="PlayerId">The seated player's public id: compare it with the one the hello returned.</param>
/// <param name="Name">The player's display name (cleaned by <see cref="DisplayName.Clean"/>).</param>
/// <param name="Connected">Whether the player has a live connection.</param>
/// <param name="ReconnectSecondsLeft">Counts down while the player is away; at zero the seat loses by
/// <see cref="EndReason.ABANDONED"/> (or the match is aborted when the player never moved).</param>
/// <param name="OffersRematch">The player asked for a rematch of this finished match.</param>
public sealed record SeatState(string PlayerId, string Name, bool Connected, int? ReconnectSecondsLeft, bool OffersRematch = false);
