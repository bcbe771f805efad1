/*
 * Carries one worker's moves and match ends to the coordinator as JSON.
 */
namespace Chaos;

public sealed record WorkerReport(List<MoveSample> Moves, List<MatchEnd> Matches);
