/*
 * Gives the game flow the engine's randomness; each read of Value asks the engine again.
 */
using Domain;
using Engine;

namespace Presentation;

internal sealed class EngineRandomSource(IRandom random) : IRandomSource
{
    public float Value => random.Value;
}
