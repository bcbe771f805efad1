namespace Domain.Entities;

public sealed class GameResult
{
    public Player? Winner { get; set; }

    // The four cells of the winning line; empty for NO_STEPS and NO_WIN.
    public List<Step> WinnerSteps { get; set; } = [];

    public WinType WinType { get; set; } = WinType.NO_WIN;

    public bool HasWinner() => Winner is not null;
}
