/*
 * Describes a box in its object's local space and answers in world units: the aligned box
 * enclosing it, and the distance at which a ray first meets it. Both read the object's current
 * LocalToWorld on each call, so a moved object needs no refresh.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A box in its object's local space (so it turns and scales with the object).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the box in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc />
    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var toWorld = GameObject.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // After a turn any corner can be the extreme, so all eight are tried: a unit box
            // turned 45 degrees about Z spans about 1.41 in X.
            for (var i = 0; i < 8; i++)
            {
                var point = Vector3.Transform(Corner(i), toWorld);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }

            return (min, max);
        }
    }

    /// <inheritdoc />
    internal override float? Intersect(Ray ray)
    {
        var toWorld = GameObject.LocalToWorld;
        // A matrix without an inverse, such as one with a zero scale, counts as a miss.
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return null;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal);
        // Left unnormalised so that near and far mean the same step along the local and the world
        // ray.
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size / 2;
        var near = float.MinValue;
        var far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis] - Center[axis];
            var d = direction[axis];
            // A ray parallel to these two faces never crosses them; it misses if it starts outside
            // them, otherwise the other axes decide.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > half[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (-half[axis] - o) / d;
            var t2 = (half[axis] - o) / d;
            // Keeps the latest entry and earliest exit: half 0.5, o -3 and d 1 give 2.5 and 3.5.
            near = Math.Max(near, Math.Min(t1, t2));
            far = Math.Min(far, Math.Max(t1, t2));
        }

        if (near > far || far < 0)
        {
            return null;
        }

        // An origin inside the box has a negative near, clamped here so the distance is 0.
        var local = origin + (direction * Math.Max(near, 0));
        return Vector3.Distance(ray.Origin, Vector3.Transform(local, toWorld));
    }

    private Vector3 Corner(int i)
    {
        var half = Size / 2;
        return Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
    }
}
