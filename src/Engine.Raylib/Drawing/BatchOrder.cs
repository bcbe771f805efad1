namespace Engine.Raylib;

/// <summary>
/// Reorders a UI pass so that commands drawing from the same texture sit together, where nothing drawn between
/// them overlaps. Every two commands that overlap keep their order, so the picture is the same; but raylib
/// issues one draw call per run of one texture, and a text over each of many tiles would otherwise alternate
/// atlas and picture hundreds of times a frame. One instance is kept per painter and reused every frame: its
/// batches and the ordered list keep their capacity, so a frame allocates nothing here.
/// </summary>
internal sealed class BatchOrder<T>
{
    // Anti-aliased edges and glyph overhangs reach a little past the nominal rectangles.
    private const float Margin = 2;

    private readonly Func<T, uint> texture;
    private readonly Func<T, Rect> bounds;
    private readonly List<Batch> batches = [];
    private readonly List<T> ordered = [];
    private int used;

    public BatchOrder(Func<T, uint> texture, Func<T, Rect> bounds)
    {
        this.texture = texture;
        this.bounds = bounds;
    }

    /// <summary>
    /// The commands from index <paramref name="from"/> on, in drawing order; the list is this instance's own and is
    /// refilled by the next call.
    /// </summary>
    public List<T> Group(IReadOnlyList<T> commands, int from = 0)
    {
        used = 0;
        for (var i = from; i < commands.Count; i++)
        {
            var command = commands[i];
            var key = texture(command);
            var area = Grow(bounds(command));
            var target = used;
            for (var index = used - 1; index >= 0; index--)
            {
                if (batches[index].Texture == key)
                {
                    target = index;
                    break;
                }

                if (batches[index].Overlaps(area))
                {
                    break;
                }
            }

            if (target == used)
            {
                Take(key);
            }

            batches[target].Add(command, area);
        }

        ordered.Clear();
        for (var index = 0; index < used; index++)
        {
            ordered.AddRange(batches[index].Commands);
        }

        return ordered;
    }

    private void Take(uint key)
    {
        if (used == batches.Count)
        {
            batches.Add(new Batch());
        }

        batches[used++].Reset(key);
    }

    private static Rect Grow(Rect area) => new(area.X - Margin, area.Y - Margin, area.Width + (2 * Margin), area.Height + (2 * Margin));

    private sealed class Batch
    {
        private readonly List<Rect> areas = [];

        public uint Texture { get; private set; }

        public List<T> Commands { get; } = [];

        public void Reset(uint key)
        {
            Texture = key;
            Commands.Clear();
            areas.Clear();
        }

        public void Add(T command, Rect area)
        {
            Commands.Add(command);
            areas.Add(area);
        }

        // A plain loop: the predicate form cost a delegate and a closure per call, most of a board frame's garbage.
        public bool Overlaps(Rect area)
        {
            foreach (var other in areas)
            {
                if (other.Left < area.Right && area.Left < other.Right && other.Top < area.Bottom && area.Top < other.Bottom)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
