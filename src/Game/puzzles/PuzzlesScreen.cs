using System.Globalization;
using Domain.Analysis;
using Engine;
using Engine.UI;
using Localization;

// The menu's Puzzles panel: today's puzzle with its level and whether it is solved, the daily streak, and the
// stream by level. Filled afresh each time it is shown; while a puzzle is being made, it says so.
public sealed class PuzzlesScreen : Component
{
    // Set by the scene set-up.
    public PuzzleLauncher? Launcher;
    public Text? TodayCaption;
    public Text? Status;
    public Text? Streak;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Launcher?.IsMaking == true && Status is not null)
        {
            Status.Value = LocalizationManager.Instance.GetLocalizedValue("puzzles_making");
        }
    }

    private void Refresh()
    {
        var texts = LocalizationManager.Instance;
        var today = PuzzleLauncher.Today(World);
        var progress = Progress.Of(World).Puzzles;
        var level = PuzzleLines.Level(texts, PuzzleLevels.OfDay(today.DayOfWeek));
        Required(TodayCaption).Value = string.Format(CultureInfo.CurrentCulture, texts.GetLocalizedValue("puzzles_today"), level);
        Required(Status).Value = texts.GetLocalizedValue(progress.IsSolved(today) ? "puzzles_today_solved" : "puzzles_today_flower");
        Required(Streak).Value = string.Format(CultureInfo.CurrentCulture, texts.GetLocalizedValue("puzzles_streak"), progress.CurrentStreak(today), progress.BestStreak);
    }

    private static T Required<T>(T? part)
        where T : class => SceneWiring.Required(part, nameof(PuzzlesScreen));
}
