using Engine.Headless;
using Engine.UI;

namespace Game.Tests.Online;

// The desktop games service with its real screens in a headless world, over a data folder that can
// outlive one run.
internal sealed class LocalGamesServiceHarness
{
    public const string UserName = "aiko";

    public LocalGamesServiceHarness(string dataFolder)
    {
        DataFolder = dataFolder;
        Host = StandInDriver.NewHost(dataFolder);
        Overlay = StandInOverlay.Create(Host.World);
        Service = new LocalGamesService(new GamesServiceStore(dataFolder, Host.World.Log, Host.World.Storage.Saves), new GamesServiceScreens(Overlay), UserName, Host.World.Log);
        Service.Activate(new GamesServiceOptions());
        Host.Step();
    }

    public string DataFolder { get; }

    public string StateFile => Path.Combine(DataFolder, GamesServiceStore.FileName);

    public HeadlessHost Host { get; }

    public StandInOverlay Overlay { get; }

    public LocalGamesService Service { get; }

    public static LocalGamesServiceHarness Fresh() => new(StandInDriver.NewFolder());

    public LocalGamesServiceHarness Restart() => new(DataFolder);

    public bool SignIn()
    {
        bool? outcome = null;
        Service.Authenticate(success => outcome = success);
        Host.Step();
        if (outcome is null)
        {
            Host.ClickObject("SignInButton");
        }

        return outcome ?? throw new InvalidOperationException("The sign-in prompt gave no answer.");
    }

    // The first `columns` texts of each row under `rows`, joined by spaces: "2. aiko 55".
    public List<string> RowTexts(string rows, int columns) =>
        Host.World.Find(rows)!.Children
            .Select(row => string.Join(" ", row.Children.Select(cell => cell.GetComponent<Text>()?.Value).OfType<string>().Take(columns)))
            .ToList();

    // Every answer of a request, in order.
    public List<bool> Answers { get; } = [];

    public void Record(bool answer) => Answers.Add(answer);
}
