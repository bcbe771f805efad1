using Engine;
using Engine.UI;

// The texts and bars of one level's row on the statistics panel.
public sealed record StatisticsRow(
    string Level,
    GameObject Root,
    Text Games,
    Text Wins,
    Text Losses,
    Text Streak,
    Text AverageMoves,
    Text WinTypes,
    Image WinBar,
    Image LossBar);
