namespace Engine;

/// <summary>
/// The one component of each kind that a world keeps: the first one registered holds the place until it leaves;
/// a later one of the same kind is turned away. Each world has its own, so two worlds in one process never share
/// one. Read from any thread.
/// </summary>
public sealed class WorldSingletons
{
    private readonly Lock gate = new();
    private readonly Dictionary<Type, Component> registered = [];

    /// <summary>The registered component of kind <typeparamref name="T"/> that is not destroyed, or null.</summary>
    public T? Get<T>()
        where T : Component
    {
        lock (gate)
        {
            return registered.TryGetValue(typeof(T), out var held) && !held.IsDestroyed ? (T)held : null;
        }
    }

    /// <summary>Registers <paramref name="candidate"/> unless another live one of its kind holds the place; true when it holds it.</summary>
    public bool TryRegister<T>(T candidate)
        where T : Component
    {
        lock (gate)
        {
            if (registered.TryGetValue(typeof(T), out var held) && held != candidate && !held.IsDestroyed)
            {
                return false;
            }

            registered[typeof(T)] = candidate;
            return true;
        }
    }

    /// <summary>Frees the place of <paramref name="leaving"/>, if it holds it.</summary>
    public void Unregister<T>(T leaving)
        where T : Component
    {
        lock (gate)
        {
            if (registered.TryGetValue(typeof(T), out var held) && held == leaving)
            {
                registered.Remove(typeof(T));
            }
        }
    }
}
