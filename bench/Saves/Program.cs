using System.Diagnostics;
using System.Globalization;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.Headless;

// What keeping the unfinished game costs the frame: a game of 16 moves saved after each move into a data folder on
// a real disk (the temporary folder), then removed as a finished game is, written on the main thread and then by the
// background writer. Milliseconds the main thread spends per move (median and worst of all moves) and at the
// removal, which waits for the writes still under way.
const int games = 40;
const int moves = 16;

Measure("on the main thread", fileWorkers: null);
Measure("by the background writer", fileWorkers: new ThreadWorkerPool());

static void Measure(string how, IWorkerPool? fileWorkers)
{
    var folder = Directory.CreateTempSubdirectory("kisetsu-saves-bench-").FullName;
    try
    {
        var host = new HeadlessHost(folder, AppContext.BaseDirectory, CultureInfo.InvariantCulture, fileWorkers: fileWorkers);
        var store = new SavedGameStore(folder, host.World.Log, host.World.Storage.Saves);
        var deal = Board.AllFeatures.SelectMany(feature => Board.AllPlants.Select(plant => new Card(feature, plant))).ToList();
        var perMove = new List<double>();
        var removals = new List<double>();
        for (var game = 0; game < games; game++)
        {
            var record = new GameRecord(deal, leftIsBot: false, rightIsBot: true);
            for (var move = 0; move < moves; move++)
            {
                record.Add(new Step(move / 4, move % 4));
                var clock = Stopwatch.StartNew();
                store.Save(record, GameMode.SINGLE_PLAYER, GameDifficulty.HARD);
                perMove.Add(clock.Elapsed.TotalMilliseconds);

                // About what a frame or two between moves leaves the writer.
                Thread.Sleep(2);
            }

            var removal = Stopwatch.StartNew();
            store.Remove();
            removals.Add(removal.Elapsed.TotalMilliseconds);
        }

        host.World.Storage.Saves.RetryPending();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{how,-26} per move: median {Median(perMove):F3} ms, worst {perMove.Max():F3} ms; removal at the end: median {Median(removals):F3} ms, worst {removals.Max():F3} ms"));
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
