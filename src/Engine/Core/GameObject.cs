using System.Numerics;

namespace Engine;

/// <summary>
/// A node of the scene: a name, a parent and children, an active flag, a placement and components.
/// Objects made with <see cref="World.CreateTemplate"/> are templates: never live, only copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];

    internal GameObject(World world, string name, bool isTemplate)
    {
        World = world;
        Name = name;
        IsTemplate = isTemplate;
    }

    /// <summary>The object's name, used by tests and look-ups.</summary>
    public string Name { get; set; }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The parent, or null for a scene root.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>The children in the order they were added.</summary>
    public IReadOnlyList<GameObject> Children => children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for the engine's own walks that run no game code while they read them.
    internal List<GameObject> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <summary>True for a template object, which has no lifecycle of its own.</summary>
    public bool IsTemplate { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active: its components run and it is drawn.</summary>
    public bool ActiveInHierarchy => !IsTemplate && !IsDestroyed && ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    // Active by itself; a walk from the roots downwards has already checked the parents.
    internal bool ActiveHere => !IsTemplate && !IsDestroyed && ActiveSelf;

    /// <summary>The object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    internal bool KeptAcrossScenes { get; set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>From this object's space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)
                * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.LocalToWorld));
    }

    /// <summary>The product of the scales from the root down to this object.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public GameObject GetChild(int index) => children[index];

    /// <summary>Shows (activates) or hides (deactivates) the object and, with it, its children.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = value;
        World.ActiveChanged(this, wasActive);
    }

    /// <summary>Adds a new component; it is created at once when the object is live.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>.</summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class => components.OfType<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or, failing that, on its nearest parent.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>() is { } match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (child.Find(name) is { } match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>This object and all its descendants, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
        {
            foreach (var node in child.SelfAndDescendants())
            {
                yield return node;
            }
        }
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null makes it a scene root), keeping its world
    /// placement when <paramref name="worldPositionStays"/> is true and its local placement otherwise.
    /// </summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.SelfAndAncestors().Contains(this)))
        {
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
        }

        var wasActive = ActiveInHierarchy;
        var worldPosition = Position;
        var worldScale = LossyScale;
        DetachFromParent();
        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        World.ActiveChanged(this, wasActive);
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Keeps this object (made a scene root) when another scene is opened.</summary>
    public void DontDestroyOnLoad()
    {
        SetParent(null);
        KeptAcrossScenes = true;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        World.ComponentAdded(component);
    }

    internal void AttachSilently(Component component)
    {
        component.Bind(this);
        components.Add(component);
    }

    internal void SetActiveSilently(bool value) => ActiveSelf = value;

    internal void AddChildDirect(GameObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void DetachFromParent()
    {
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = null;
    }

    private IEnumerable<GameObject> SelfAndAncestors()
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            yield return node;
        }
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;

    private static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
