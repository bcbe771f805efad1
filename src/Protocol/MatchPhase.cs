/*
 * Tells whether a match is still being played or has ended.
 */
namespace Kisetsu.Protocol;

public enum MatchPhase
{
    PLAYING = 0,
    FINISHED = 1,
}
