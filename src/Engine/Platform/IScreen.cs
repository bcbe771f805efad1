namespace Engine;

/// <summary>The drawable surface: its size in pixels and its density.</summary>
public interface IScreen
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }

    /// <summary>Dots per inch as the system reports them; 0 when unknown.</summary>
    float Dpi { get; }
}
