namespace Engine.Animation;

/// <summary>One animated property of one object, found by its path below the animator's object.</summary>
internal abstract class AnimationTrack(string path)
{
    internal string Path { get; } = path;

    internal abstract void Apply(GameObject target, float time);
}
