using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls, in this order:
/// <see cref="Awake"/> once, when the object is first live (for a scene, after its builder has wired every field);
/// <see cref="OnEnable"/> each time it becomes live; <see cref="Start"/> once, on the first frame it is live, before its
/// first <see cref="Update"/>; <see cref="Update"/> once per frame, parents before children; <see cref="OnDisable"/>
/// when it stops being live; <see cref="OnDestroy"/> when its object is removed at the end of a frame.
/// </summary>
// A copied object's components have their references into the copied tree rewritten field by field, so the
// trimmer must keep every field of every component type.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not on an object.");

    /// <summary>The world of its object.</summary>
    public World World => GameObject.World;

    /// <summary>The frame clock.</summary>
    protected EngineTime Time => World.Time;

    /// <summary>The game's log.</summary>
    protected Log Log => World.Log;

    /// <summary>This frame's input.</summary>
    protected InputState Input => World.Input;

    /// <summary>Ray casts against the world's colliders.</summary>
    protected Physics.PhysicsWorld Physics => World.Physics;

    /// <summary>Whether the component takes part in the frame; its object's activation still applies.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            World.EnabledChanged(this);
        }
    }

    /// <summary>Its object has been removed.</summary>
    public bool IsDestroyed => gameObject?.IsDestroyed ?? false;

    /// <summary>Awake has run, the object is active in the hierarchy and the component is enabled.</summary>
    public bool IsLive => Awakened && Enabled && gameObject is { ActiveInHierarchy: true };

    internal bool Awakened { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    /// <summary>Another component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed sequence owned by this component; its first step runs at once.</summary>
    /// <exception cref="InvalidOperationException">The component is destroyed or its object is not active.</exception>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (IsDestroyed || gameObject is not { ActiveInHierarchy: true })
        {
            throw new InvalidOperationException($"A timed sequence cannot start on {GameObject.Name}: it is inactive or destroyed.");
        }

        return World.Coroutines.Start(this, routine);
    }

    /// <summary>Stops one timed sequence of this component.</summary>
    public void StopCoroutine(Coroutine coroutine) => coroutine.Stop();

    /// <summary>Creation: the object is live for the first time.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>The component became live.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>First frame the component is live, before its first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Once per frame while live.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>The component stopped being live.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>The object is being removed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a fresh copy made by <see cref="World.Instantiate"/> after its fields were copied and its references
    /// into the template remapped; override to give the copy its own instances of mutable helper objects.
    /// </summary>
    protected internal virtual void OnCopied()
    {
    }

    internal void Bind(GameObject owner) => gameObject = owner;

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal Component CopyUnbound()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.Awakened = false;
        copy.Started = false;
        copy.EnableCalled = false;
        return copy;
    }
}
