using Engine;

// Removes a stand-in's object when disposed.
public sealed class ObjectRemoval(GameObject target) : IDisposable
{
    public void Dispose() => target.Destroy();
}
