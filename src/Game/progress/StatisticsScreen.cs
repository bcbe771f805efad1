/*
 * Shows the counts held by the statistics and puzzle stores of Progress. Showing the panel and
 * resetting both end in Refresh, which reads the stores anew, fills the level rows and then the
 * puzzle lines, so nothing is cached here. The scene set-up must supply at least one row before
 * the panel is enabled, because the bar scale takes a maximum over the rows; the question and
 * puzzle texts may be missing and are then skipped.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Localization;

// The statistics panel: one row per level with its counts and a bar of wins and losses, filled afresh
// each time the panel is shown; the reset asks first.
public sealed class StatisticsScreen : Component
{
    public const float BarWidth = 220;

    // Set by the scene set-up.
    public List<StatisticsRow> Rows = [];
    public GameObject? ResetQuestion;
    public Text? PuzzlesLine;
    public Text? PuzzlesLevels;

    public void AskToReset() => ResetQuestion?.SetActive(true);

    public void CancelReset() => ResetQuestion?.SetActive(false);

    /// <summary>
    /// Refresh comes last because it rereads the stores that were just reset.
    /// </summary>
    public void Reset()
    {
        Progress.Of(World).Statistics.Reset();
        Progress.Of(World).Puzzles.Reset();
        ResetQuestion?.SetActive(false);
        Refresh();
    }

    /// <summary>
    /// Hides a reset question left open when the panel was last closed.
    /// </summary>
    protected override void OnEnable()
    {
        ResetQuestion?.SetActive(false);
        Refresh();
    }

    private void Refresh()
    {
        var store = Progress.Of(World).Statistics;
        // The largest number of games in any row sets one scale, so bars can be compared between
        // levels. The floor of 1 keeps the division below from being 0 by 0 when nothing has been
        // played.
        var most = Math.Max(1, Rows.Max(row => store.Of(row.Level).Games));
        var winTypes = LocalizationManager.Instance.GetLocalizedValue("stats_win_types");
        foreach (var row in Rows)
        {
            var level = store.Of(row.Level);
            // The online row stays hidden until it has a game; the other rows show even with zero
            // counts.
            row.Root.SetActive(row.Level != StatisticsStore.Online || level.Games > 0);
            row.Games.Value = Number(level.Games);
            row.Wins.Value = Number(level.Wins);
            row.Losses.Value = Number(level.Losses);
            // Progress.GameEnded records a two-player win when Black wins, so a streak there would
            // belong to no particular player.
            row.Streak.Value = row.Level == StatisticsStore.TwoPlayers ? "–" : Number(level.CurrentStreak) + " / " + Number(level.BestStreak);
            row.AverageMoves.Value = level.Games == 0 ? "–" : level.AverageMoves.ToString("0.0", Culture);
            // The arguments fill placeholders {0} to {4} in this order, and their keys must match
            // the WinType names that Progress.GameEnded stores.
            row.WinTypes.Value = row.Level == StatisticsStore.Online
                ? OnlineWays.Line(level, LocalizationManager.Instance.GetLocalizedValue, Culture)
                : string.Format(
                Culture,
                winTypes,
                level.WinTypes.GetValueOrDefault("ROW"),
                level.WinTypes.GetValueOrDefault("COLUMN"),
                level.WinTypes.GetValueOrDefault("DIAGONAL"),
                level.WinTypes.GetValueOrDefault("SQUARE"),
                level.WinTypes.GetValueOrDefault("NO_STEPS"));
            // The loss bar starts where the win bar ends. With 12 wins, 8 losses and a scale of
            // 20, the win bar is 132 wide from 0 and the loss bar 88 wide from 132, filling all
            // 220.
            SetBar(row.WinBar, level.Wins * BarWidth / most, 0);
            SetBar(row.LossBar, level.Losses * BarWidth / most, level.Wins * BarWidth / most);
        }

        RefreshPuzzles();
    }

    private void RefreshPuzzles()
    {
        var texts = LocalizationManager.Instance;
        var puzzles = Progress.Of(World).Puzzles;
        var levels = Enum.GetValues<Domain.Analysis.PuzzleLevel>().Select(puzzles.Of).ToList();
        // Whether a streak is still running depends on the day, so the device's local date is
        // passed in.
        var today = PuzzleLauncher.Today(World);
        if (PuzzlesLine is not null)
        {
            PuzzlesLine.Value = string.Format(
                CultureInfo.CurrentCulture,
                texts.GetLocalizedValue("stats_puzzles_line"),
                levels.Sum(level => level.Solved),
                levels.Sum(level => level.Helped),
                puzzles.DaysSolved,
                puzzles.CurrentStreak(today),
                puzzles.BestStreak);
        }

        if (PuzzlesLevels is not null)
        {
            // Gives one argument per puzzle level in enum order, so the text's placeholders must
            // follow that order.
            PuzzlesLevels.Value = string.Format(CultureInfo.CurrentCulture, texts.GetLocalizedValue("stats_puzzles_levels"), [.. levels.Select(level => (object)level.Solved)]);
        }
    }

    private static void SetBar(Image bar, float width, float left)
    {
        // Only the width and left offset change; the height set in the scene is kept.
        var place = bar.GetComponent<RectTransform>()!;
        place.Place(Alignment.Left, new System.Numerics.Vector2(width, place.SizeDelta.Y), new System.Numerics.Vector2(left, 0));
        bar.Enabled = width > 0;
    }

    private static CultureInfo Culture => LocalizationManager.Instance.Culture;

    private static string Number(long value) => value.ToString(Culture);
}
