namespace Engine.UI;

/// <summary>The handlers a button calls when clicked, in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>How many handlers are attached.</summary>
    public int Count => listeners.Count;

    /// <summary>Adds a handler.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes a handler.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Calls every handler.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }

    internal ClickEvent Copy()
    {
        var copy = new ClickEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
