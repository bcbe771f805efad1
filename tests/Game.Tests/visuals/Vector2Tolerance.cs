/*
 * Counts vectors within a set distance as equal; the constant hash agrees with that.
 */
using System.Numerics;

namespace Game.Tests.VisualsTests;

internal sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 value) => 0;
}
