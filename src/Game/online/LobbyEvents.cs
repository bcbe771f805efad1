using Kisetsu.Protocol;

namespace Online;

// What the lobby's requests come to.
internal sealed record LobbyEvents(
    Action<string> CodeShown,
    Action<MatchState> Matched,
    Action<ErrorInfo> Refused,
    Action Unreachable);
