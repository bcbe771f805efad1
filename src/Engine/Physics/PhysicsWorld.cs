/*
 * Finds the nearest collider on a ray, and tells handlers when two colliders begin to overlap.
 * Step gathers the live colliders with their boxes and bodies, tests each pair, and compares the
 * result with the pairs kept from the previous step, so a lasting touch is announced once and a
 * renewed one again. Raycast looks colliders up afresh and shares none of that state.
 */
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// Ray casts against the live colliders, and the touch notices between them, checked once per frame after the
/// updates and timed sequences. Touches are judged on the colliders' world-aligned boxes.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    /// <summary>
    /// This list, bounds and bodies are parallel: one index means the same collider in all three,
    /// so fill them together.
    /// </summary>
    private readonly List<Collider> colliders = [];
    private readonly List<(System.Numerics.Vector3 Min, System.Numerics.Vector3 Max)> bounds = [];
    private readonly List<Rigidbody?> bodies = [];
    private HashSet<(Collider, Collider)> touching = [];
    private HashSet<(Collider, Collider)> touchingNow = [];

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>The nearest live collider along <paramref name="ray"/> within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var found = false;
        foreach (var collider in world.FindAll<Collider>())
        {
            // The found test is needed because a default hit has distance 0, which nothing could
            // beat. On equal distances the earlier collider stays.
            if (collider.IsLive && collider.Intersect(ray) is { } distance && distance <= maxDistance && (!found || distance < hit.Distance))
            {
                hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
                found = true;
            }
        }

        return found;
    }

    internal void Step()
    {
        colliders.Clear();
        world.CollectLive(colliders);
        // With fewer than two colliders no pair can form, but remembered touches must still be
        // cleared, or a later return would go unannounced.
        if (colliders.Count < 2 && touching.Count == 0)
        {
            return;
        }

        bounds.Clear();
        bodies.Clear();
        foreach (var collider in colliders)
        {
            // Taken before any handler runs, so a move made by a handler counts from the next
            // step.
            bounds.Add(collider.Bounds);
            bodies.Add(collider.AttachedRigidbody);
        }

        var now = touchingNow;
        now.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (Reported(bodies[i], bodies[j]) && Overlap(bounds[i], bounds[j]))
                {
                    // The key is ordered by list position: (A, B) and (B, A) are different pairs.
                    var pair = (colliders[i], colliders[j]);
                    now.Add(pair);
                    if (!touching.Contains(pair))
                    {
                        Notify(colliders[i], colliders[j]);
                        Notify(colliders[j], colliders[i]);
                    }
                }
            }
        }

        (touching, touchingNow) = (now, touching);
    }

    /// <summary>
    /// Shapes of one body never report each other, and a null body counts as fixed, so two fixed
    /// shapes report nothing.
    /// </summary>
    private static bool Reported(Rigidbody? a, Rigidbody? b) =>
        (a is null || b is null || a != b) && (a is { IsKinematic: false } || b is { IsKinematic: false });

    /// <summary>
    /// Strict comparisons: boxes spanning 0 to 1 and 1 to 2 on an axis do not overlap.
    /// </summary>
    private static bool Overlap((System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) a, (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    private void Notify(Collider self, Collider other)
    {
        var receivers = new List<GameObject> { self.GameObject };
        if (self.AttachedRigidbody?.GameObject is { } bodyObject && bodyObject != self.GameObject)
        {
            receivers.Add(bodyObject);
        }

        // Copied to an array first, so handlers may add or remove components during the loop.
        foreach (var handler in receivers.SelectMany(o => o.GetComponents<ICollisionHandler>()).ToArray())
        {
            // Checked just before each call, since an earlier handler may have ended this one.
            if (handler is Component { IsLive: true })
            {
                world.Guard(() => handler.OnCollisionEnter(other));
            }
        }
    }
}
