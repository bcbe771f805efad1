/*
 * Overwrites the target's whole local scale with the keys' value at the given clip time.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>The object's local scale.</summary>
internal sealed class ScaleTrack(string path, Keyframes<Vector3> keys) : AnimationTrack(path)
{
    internal override void Apply(GameObject target, float time) => target.LocalScale = keys.At(time);
}
