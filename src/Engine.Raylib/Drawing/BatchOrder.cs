namespace Engine.Raylib;

/// <summary>
/// Reorders a UI pass so that commands drawing from the same texture sit together, where nothing drawn between
/// them overlaps. Every two commands that overlap keep their order, so the picture is the same; but raylib
/// issues one draw call per run of one texture, and a text over each of many tiles would otherwise alternate
/// atlas and picture hundreds of times a frame.
/// </summary>
internal static class BatchOrder
{
    // Anti-aliased edges and glyph overhangs reach a little past the nominal rectangles.
    private const float Margin = 2;

    public static List<T> Group<T>(IReadOnlyList<T> commands, Func<T, uint> texture, Func<T, Rect> bounds)
    {
        var batches = new List<Batch<T>>();
        foreach (var command in commands)
        {
            var key = texture(command);
            var area = Grow(bounds(command));
            var target = batches.Count;
            for (var index = batches.Count - 1; index >= 0; index--)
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

            if (target == batches.Count)
            {
                batches.Add(new Batch<T>(key));
            }

            batches[target].Add(command, area);
        }

        return batches.SelectMany(batch => batch.Commands).ToList();
    }

    private static Rect Grow(Rect area) => new(area.X - Margin, area.Y - Margin, area.Width + (2 * Margin), area.Height + (2 * Margin));

    private sealed class Batch<T>(uint texture)
    {
        private readonly List<Rect> areas = [];

        public uint Texture { get; } = texture;

        public List<T> Commands { get; } = [];

        public void Add(T command, Rect area)
        {
            Commands.Add(command);
            areas.Add(area);
        }

        public bool Overlaps(Rect area) =>
            areas.Exists(other => other.Left < area.Right && area.Left < other.Right && other.Top < area.Bottom && area.Top < other.Bottom);
    }
}
