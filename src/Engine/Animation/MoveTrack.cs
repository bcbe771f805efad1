using System.Numerics;

namespace Engine.Animation;

/// <summary>The object's local position (for UI, its anchored position).</summary>
internal sealed class MoveTrack(string path, Keyframes<Vector3> keys) : AnimationTrack(path)
{
    internal override void Apply(GameObject target, float time) => target.LocalPosition = keys.At(time);
}
