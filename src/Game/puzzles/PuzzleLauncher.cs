using Domain.Analysis;
using Engine;
using Router;

// Opens a puzzle: it is made on the engine's workers (today's from the date, one of the stream from a seed of
// the engine's random source), then the game scene opens with it. One at a time; a screen left meanwhile
// opens nothing.
public sealed class PuzzleLauncher : Component
{
    public bool IsMaking { get; private set; }

    public static DateOnly Today(World world) => DateOnly.FromDateTime(world.Device.LocalNow);

    public void OpenToday()
    {
        var date = Today(World);
        Open(() => new PuzzleRequest(Puzzles.ForDate(date), date));
    }

    public void OpenStream(PuzzleLevel level)
    {
        Domain.IRandomSource random = new Presentation.EngineRandomSource(World.Random);
        var seed = random.NextSeed();
        Open(() => new PuzzleRequest(Puzzles.Next(level, seed), null));
    }

    private void Open(Func<PuzzleRequest> make)
    {
        if (IsMaking)
        {
            return;
        }

        IsMaking = true;
        World.Jobs.Run(make, request =>
        {
            IsMaking = false;
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            Log.Info($"Puzzle: {request.Puzzle.Level} in {request.Puzzle.Plies}" + (request.Date is { } day ? $" for {day:yyyy-MM-dd}" : ""));
            Progress.Of(World).PuzzleRequested = request;
            World.Scenes.Load(MenuRouter.GameSceneIndex);
        });
    }
}
