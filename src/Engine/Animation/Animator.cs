namespace Engine.Animation;

/// <summary>
/// Plays named states (<see cref="AnimationClip"/>s added with <see cref="AddState"/>) on the engine clock.
/// <see cref="Play"/> poses the clip's start at once; each frame poses it at the time since then, running
/// activations and calls as their times pass; at the end the last pose holds. Playing a state again restarts it.
/// The <see cref="DefaultState"/>, if any, plays each time the object is shown; hiding the object stops playback.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> reportedPaths = new(StringComparer.Ordinal);
    private Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private AnimationClip? clip;
    private float elapsed;
    private int nextAction;
    private float startedAt;
    private int playCount;

    /// <summary>The state played whenever the object is shown, or null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state played last, or null.</summary>
    public string? CurrentState => clip?.Name;

    /// <summary>The current state is still running.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Adds a state, replacing one of the same name.</summary>
    public Animator AddState(AnimationClip state)
    {
        states[state.Name] = state;
        return this;
    }

    /// <summary>Starts <paramref name="state"/> from its beginning; an unknown name logs one error line and changes nothing.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var found))
        {
            Log.Error($"Animator on {GameObject.Name}: no state \"{state}\"");
            return;
        }

        clip = found;
        // With reduced motion a clip that ends is over as it starts: its last pose and its actions at once.
        elapsed = World.PlayerOptions.ReducedMotion && !found.Loop ? found.Duration : 0;
        nextAction = 0;
        startedAt = Time.SinceStart - elapsed;
        playCount++;
        IsPlaying = true;
        Evaluate();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (DefaultState is { } state)
        {
            Play(state);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => IsPlaying = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying || clip is null)
        {
            return;
        }

        elapsed = Time.SinceStart - startedAt;
        World.Frames.RequestNextFrame();
        Evaluate();
    }

    /// <inheritdoc />
    protected internal override void OnCopied() => states = new Dictionary<string, AnimationClip>(states, StringComparer.Ordinal);

    private void Evaluate()
    {
        var playing = clip!;
        var round = playCount;
        while (playing.Loop && playing.Duration > 0 && elapsed >= playing.Duration)
        {
            Pose(playing, playing.Duration);
            if (!RunActions(playing, playing.Duration, round))
            {
                return;
            }

            elapsed -= playing.Duration;
            startedAt += playing.Duration;
            nextAction = 0;
        }

        var time = Math.Min(elapsed, playing.Duration);
        Pose(playing, time);
        if (!RunActions(playing, time, round))
        {
            return;
        }

        if (!playing.Loop && elapsed >= playing.Duration)
        {
            IsPlaying = false;
        }
    }

    private void Pose(AnimationClip playing, float time)
    {
        foreach (var track in playing.Tracks)
        {
            if (Target(track.Path) is { } target)
            {
                track.Apply(target, time);
            }
        }
    }

    /// <summary>Runs the actions due by <paramref name="time"/>; false when one of them played another state or hid the object.</summary>
    private bool RunActions(AnimationClip playing, float time, int round)
    {
        while (nextAction < playing.Actions.Count && playing.Actions[nextAction].Time <= time)
        {
            var action = playing.Actions[nextAction++];
            if (Target(action.Path) is { } target)
            {
                World.Guard(() => action.Run(target, GameObject));
            }

            if (round != playCount || !IsPlaying)
            {
                return false;
            }
        }

        return true;
    }

    private GameObject? Target(string path)
    {
        var node = GameObject;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = int.TryParse(step, out var index)
                ? (index >= 0 && index < node.Children.Count ? node.GetChild(index) : null)
                : node.Children.FirstOrDefault(c => c.Name == step);
            if (next is null)
            {
                if (reportedPaths.Add(path))
                {
                    Log.Error($"Animator on {GameObject.Name}: no object \"{path}\" in state \"{clip?.Name}\"");
                }

                return null;
            }

            node = next;
        }

        return node;
    }
}
