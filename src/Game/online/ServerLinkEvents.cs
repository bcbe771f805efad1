using Kisetsu.Protocol;

namespace Online;

// What a connection reports to its owner, always on the main thread.
internal sealed record ServerLinkEvents(
    Action<MatchState> Match,
    Action<ErrorInfo> Notice,
    Action Dropped,
    Action Back,
    Action Gone);
