namespace Engine.Rendering;

/// <summary>
/// Everything one frame shows. First the optional 3D pass (<see cref="Table"/>): a camera, then meshes and
/// world-space sprites. Then the UI pass (<see cref="Ui"/>), in window pixels (origin top left, y down),
/// drawn in list order so a later command covers an earlier one. A frame the world has built is finished: it is
/// never added to again, and the next frame may share its lists.
/// </summary>
public sealed class DrawList
{
    private readonly List<UiCommand> ui;

    /// <summary>An empty frame for a window of the given size in pixels.</summary>
    public DrawList(int width, int height, Color clearColor)
        : this(width, height, clearColor, [])
    {
    }

    // A frame over a list of commands that nobody changes any more, which a later frame may share.
    private DrawList(int width, int height, Color clearColor, List<UiCommand> ui)
    {
        Width = width;
        Height = height;
        ClearColor = clearColor;
        this.ui = ui;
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

    /// <summary>
    /// A finished frame with the UI of <paramref name="built"/>: the commands of <paramref name="before"/> when they are
    /// the same ones, so a frame whose table alone changed copies nothing of its UI.
    /// </summary>
    internal static DrawList Finished(int width, int height, Color clearColor, DrawList built, DrawList? before) =>
        new(width, height, clearColor, before is not null && before.SameUi(built) ? before.ui : [.. built.ui]);

    internal void Clear() => ui.Clear();

    // Commands are kept by what drew them while nothing about them changes, so the same ones mean the same UI.
    internal bool SameUi(DrawList other)
    {
        if (ui.Count != other.ui.Count)
        {
            return false;
        }

        for (var i = 0; i < ui.Count; i++)
        {
            if (!ReferenceEquals(ui[i], other.ui[i]))
            {
                return false;
            }
        }

        return true;
    }
}
