namespace Chaos;

// One move's round trip: sent at (Unix ms, so all processes share one time line), echoed this much later.
public sealed record MoveSample(long SentAtMs, double RoundTripMs);
