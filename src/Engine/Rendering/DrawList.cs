namespace Engine.Rendering;

/// <summary>
/// Everything one frame shows. First the optional 3D pass (<see cref="Table"/>): a camera, then meshes and
/// world-space sprites. Then the UI pass (<see cref="Ui"/>), in window pixels (origin top left, y down),
/// drawn in list order so a later command covers an earlier one.
/// </summary>
public sealed class DrawList
{
    private readonly List<UiCommand> ui = [];

    /// <summary>An empty frame for a window of the given size in pixels.</summary>
    public DrawList(int width, int height, Color clearColor)
    {
        Width = width;
        Height = height;
        ClearColor = clearColor;
    }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; }

    /// <summary>Window height in pixels.</summary>
    public int Height { get; }

    /// <summary>The colour the window is cleared with before anything is drawn.</summary>
    public Color ClearColor { get; }

    /// <summary>The 3D pass, or null when no camera is live.</summary>
    public TablePass? Table { get; set; }

    /// <summary>The UI pass in draw order.</summary>
    public IReadOnlyList<UiCommand> Ui => ui;

    /// <summary>Appends a UI command on top of the ones before it.</summary>
    public void Add(UiCommand command) => ui.Add(command);
}
