using System.Globalization;
using Engine.Headless;
using Engine.UI;
using Game.Scenes;

namespace Frames;

// Where the start-up script must click in a real window of the given size: the game is walked headless along the
// same route, each control found where the scene builders put it and clicked to reach the next screen.
internal static class ControlRoute
{
    private const int FramesToAppear = 600;

    public static int Print(int width, int height, IEnumerable<string> controls)
    {
        var data = Directory.CreateTempSubdirectory("kisetsu-route-");
        try
        {
            var host = new HeadlessHost(data.FullName, Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo("en-US"));
            host.Screen.Width = width;
            host.Screen.Height = height;
            SceneList.Register(host.World);
            host.World.Scenes.Load(SceneList.Loader);
            foreach (var name in controls)
            {
                if (!host.StepUntil(() => host.IsShown(name), FramesToAppear))
                {
                    Console.Error.WriteLine($"\"{name}\" never appeared.");
                    return 1;
                }

                var middle = host.World.Find(name)!.GetComponent<RectTransform>()!.WindowRect.Center;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {middle.X:F0} {middle.Y:F0}"));
                host.ClickAt(middle);
            }

            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
