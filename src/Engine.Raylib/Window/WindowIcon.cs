using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Gives the open window the game's icon in every size the folder has, so the task bar picks a sharp one.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [48, 128, 256];

    /// <summary>Sets the icons found in <paramref name="folder"/>; a window without an icon still plays, so a missing file is only logged.</summary>
    public static unsafe void Apply(string folder, Log log)
    {
        var images = new List<Image>(Sizes.Length);
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, "kisetsu_" + size + ".png");
            var image = File.Exists(path) ? LoadImage(path) : default;
            if (IsImageValid(image))
            {
                // raylib takes only 32-bit RGBA pixels for window icons.
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images.Add(image);
            }
            else
            {
                log.Error("WindowIcon: cannot read " + path + ".");
            }
        }

        if (images.Count > 0)
        {
            var array = images.ToArray();
            fixed (Image* first = array)
            {
                SetWindowIcons(first, array.Length);
            }
        }

        foreach (var image in images)
        {
            UnloadImage(image);
        }
    }
}
