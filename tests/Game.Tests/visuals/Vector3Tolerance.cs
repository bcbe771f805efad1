/*
 * Treats points no further apart than the tolerance as equal, under one shared hash.
 */
using System.Numerics;

namespace Game.Tests.VisualsTests;

internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 value) => 0;
}
