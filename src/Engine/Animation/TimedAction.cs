namespace Engine.Animation;

/// <summary>Something a clip does once at a time: it gets the object at its path and the animator's object.</summary>
internal sealed record TimedAction(float Time, string Path, Action<GameObject, GameObject> Run);
