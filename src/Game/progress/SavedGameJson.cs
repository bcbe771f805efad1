// game.json as it is stored: a game left in the middle, to be continued at the next start.
public sealed class SavedGameJson
{
    public const int CurrentVersion = 1;

    public int Version { get; set; }

    public string Mode { get; set; } = "";

    public string Difficulty { get; set; } = "";

    public bool LeftIsBot { get; set; }

    public bool RightIsBot { get; set; }

    // Cell (X, Y) at X * 4 + Y, each as "FEATURE/PLANT".
    public List<string> Deal { get; set; } = [];

    // Each move as [X, Y].
    public List<int[]> Moves { get; set; } = [];

    public bool TookBack { get; set; }

    public bool AskedForHint { get; set; }

    // Started from a position of another game; absent in files written before, which read as false.
    public bool PlayedOn { get; set; }

    // How many of the moves came with the position played on from (undo stops there); absent reads as 0.
    public int StartMoves { get; set; }
}
