/*
 * Keeps the names of the objects that its own object begins to touch, in order.
 */
using Engine.Physics;

namespace Engine.Tests.Rendering;

internal sealed class CollisionRecorder : Component, ICollisionHandler
{
    public List<string> Touched { get; } = [];

    public void OnCollisionEnter(Collider other) => Touched.Add(other.GameObject.Name);
}
