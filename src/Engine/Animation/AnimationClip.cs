using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A named animation state defined in code: tracks that scale, move or fade objects over time, children shown or
/// hidden at given times, and calls at given times (<see cref="OnEnd"/> at the end). Objects are named by a path
/// below the animator's object: "" is the object itself, "Card" a child of that name, "0/1" the second child of
/// the first child. Calls receive the animator's object, so a clip on a template works for every copy.
/// Define clips whole before playing them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<TimedAction> actions = [];

    /// <summary>A clip called <paramref name="name"/> that lasts <paramref name="duration"/> seconds.</summary>
    public AnimationClip(string name, float duration)
    {
        Name = name;
        Duration = Math.Max(0, duration);
    }

    /// <summary>The state name the animator plays it by.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>Starts over at the end, for ever, calling its timed calls on each round.</summary>
    public bool Loop { get; init; }

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Timed calls and activations in time order (stable).</summary>
    internal IReadOnlyList<TimedAction> Actions => actions;

    /// <summary>Scales the object at <paramref name="path"/> through the given keys (time in seconds, local scale).</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Scale)[] keys)
    {
        tracks.Add(new ScaleTrack(path, new Keyframes<Vector3>(keys, Vector3.Lerp)));
        return this;
    }

    /// <summary>Scales the object at <paramref name="path"/> uniformly from <paramref name="from"/> to <paramref name="to"/> over the clip.</summary>
    public AnimationClip Scale(string path, float from, float to) =>
        Scale(path, (0, new Vector3(from, from, 1)), (Duration, new Vector3(to, to, 1)));

    /// <summary>Moves the object at <paramref name="path"/> through the given local positions.</summary>
    public AnimationClip Move(string path, params (float Time, Vector3 Position)[] keys)
    {
        tracks.Add(new MoveTrack(path, new Keyframes<Vector3>(keys, Vector3.Lerp)));
        return this;
    }

    /// <summary>Fades the object at <paramref name="path"/> and all below it through the given alphas.</summary>
    public AnimationClip Fade(string path, params (float Time, float Alpha)[] keys)
    {
        tracks.Add(new FadeTrack(path, new Keyframes<float>(keys, float.Lerp)));
        return this;
    }

    /// <summary>Fades the object at <paramref name="path"/> from <paramref name="from"/> to <paramref name="to"/> over the clip.</summary>
    public AnimationClip Fade(string path, float from, float to) => Fade(path, (0, from), (Duration, to));

    /// <summary>Shows (or hides) the object at <paramref name="path"/> at <paramref name="time"/>.</summary>
    public AnimationClip SetActive(float time, string path, bool active) =>
        Add(new TimedAction(time, path, (target, _) => target.SetActive(active)));

    /// <summary>Calls <paramref name="call"/> with the animator's object at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action<GameObject> call) => Add(new TimedAction(time, "", (_, owner) => call(owner)));

    /// <summary>Calls <paramref name="call"/> with the animator's object when the clip ends.</summary>
    public AnimationClip OnEnd(Action<GameObject> call) => Event(Duration, call);

    private AnimationClip Add(TimedAction action)
    {
        var clamped = action with { Time = Math.Clamp(action.Time, 0, Duration) };
        actions.Insert(actions.FindLastIndex(a => a.Time <= clamped.Time) + 1, clamped);
        return this;
    }
}
