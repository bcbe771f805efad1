using Kisetsu.Protocol;

namespace Online;

// What the connection tells online play: the server's events, a drop, the greeting after coming back (which may
// say the match is gone), and the end of trying; and what it asks: whether a seat is kept that is worth coming
// back to.
internal sealed record ConnectionEvents(
    Action<MatchState> Match,
    Action<ErrorInfo> Notice,
    Action Dropped,
    Action<WelcomeReply> Back,
    Action Gone,
    Func<bool> KeepSeat);
