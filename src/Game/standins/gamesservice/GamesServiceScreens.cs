/*
 * Builds the games service's dialogs from widgets and hands them to the overlay. Each Show method
 * makes a prompt card, fills it, adds its buttons and opens the screen last, together with the
 * action that dismisses it. The leaderboard and the achievements share Rows for their grid and
 * AddClose for their ending, while the sign-in prompt reports its result through a callback. The
 * class keeps no data between calls, so a screen shows the values it was given when it was opened.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;

// The local games service's screens: the sign-in prompt, the leaderboard and the achievements, each a card
// over the dimmed game, closed by its control or the back key.
public sealed class GamesServiceScreens(StandInOverlay overlay) : IGamesServiceScreens
{
    private const float RowHeight = 34;
    /// <summary>
    /// Counted in UTF-16 units, with the ellipsis of a shortened name included.
    /// </summary>
    private const int LongestName = 24;

    private static readonly Color AchievementTile = Color.FromHex("#EADCC2");

    /// <summary>
    /// The answer comes later through onAnswer, not before this method returns.
    /// </summary>
    public void ShowSignIn(string userName, Action<bool> onAnswer)
    {
        var (screen, card) = OverlayWidgets.Prompt(overlay.Layer, "GamesSignIn", new Vector2(620, 300), Text("sign_in_title", "Games service"));
        var question = StandInTexts.Format(overlay.World, "sign_in_text", "Sign in as {0}?", userName);
        UiKit.Plain(card, "SignInUser", question, TextStyle.Body(30), Alignment.Top, new Vector2(540, 96), new Vector2(0, 88));
        // Both buttons and the overlay's dismissal end here. The prompt closes before the caller
        // hears the answer, so anything the callback opens comes after it is gone.
        void Answer(bool accepted)
        {
            overlay.Close(screen);
            onAnswer(accepted);
        }

        OverlayWidgets.Button(card, "SignInButton", Text("sign_in_confirm", "Sign in"), Alignment.Bottom, new Vector2(-140, -40), () => Answer(true)).MainAction();
        OverlayWidgets.Button(card, "CancelSignInButton", Text("sign_in_cancel", "Cancel"), Alignment.Bottom, new Vector2(140, -40), () => Answer(false));
        // Dismissal must answer too: LocalGamesService shows no new prompt while callbacks wait
        // for this one, so a silent close would leave them waiting.
        overlay.Open(screen, () => Answer(false));
    }

    public void ShowLeaderboard(LeaderboardScore? player, IReadOnlyList<LeaderboardScore> table)
    {
        var (screen, card) = OverlayWidgets.Prompt(overlay.Layer, "GamesLeaderboard", new Vector2(700, 620), Text("leaderboard_title", "Leaderboard"));
        if (player is not null)
        {
            var best = StandInTexts.Format(overlay.World, "leaderboard_score", "Flowers: {0}", Number(player.Value));
            UiKit.Plain(card, "LeaderboardPlayer", best, TextStyle.Body(28), Alignment.Top, new Vector2(600, 40), new Vector2(0, 84));
        }

        // The player's own row closes the table when it is not among the top rows.
        var shown = player is null || table.Any(row => row.PlayerName == player.PlayerName) ? table : [.. table, player];
        // Eleven rows can come from ShowLeaderboardUI, ten top rows and the player's own; at 34
        // each they take 374 of the 380 height.
        var rows = Rows(card, "LeaderboardRows", new Vector2(560, 380), new Vector2(0, 136), 1, new Vector2(560, RowHeight));
        if (shown.Count == 0)
        {
            UiKit.Plain(rows, "LeaderboardEmpty", Text("leaderboard_empty", "No scores yet."), TextStyle.Body(26), Alignment.Center, new Vector2(560, RowHeight));
        }

        foreach (var row in shown)
        {
            // Rows are matched to the player by name, and with no player score none is
            // highlighted.
            LeaderboardRow(rows, row, row.PlayerName == player?.PlayerName);
        }

        AddClose(screen, card, "CloseLeaderboardButton");
    }

    public void ShowAchievements(IReadOnlyList<AchievementStanding> achievements)
    {
        var (screen, card) = OverlayWidgets.Prompt(overlay.Layer, "GamesAchievements", new Vector2(1040, 670), Text("achievements_title", "Achievements"));
        var tile = new Vector2(480, 92);
        var rows = Rows(card, "AchievementRows", new Vector2(980, 476), new Vector2(0, 84), 2, tile);
        // The sizes fit the ten achievements exactly: two columns take 2 × 480 + 20 = 980, and
        // five lines take 5 × 92 + 4 × 4 = 476. Another line of tiles needs a new tile size,
        // spacing or area.
        rows.GetComponent<GridLayout>()!.Spacing = new Vector2(20, 4);
        foreach (var standing in achievements)
        {
            AchievementRow(rows, standing, tile);
        }

        AddClose(screen, card, "CloseAchievementsButton");
    }

    /// <summary>
    /// The columns share the 560 wide cell without overlap: rank up to 70, name from 90 to 410,
    /// value from 420.
    /// </summary>
    private void LeaderboardRow(GameObject rows, LeaderboardScore row, bool isPlayer)
    {
        var style = new TextStyle(24, isPlayer, isPlayer ? UiPalette.Accent : UiPalette.Ink, Alignment.Left);
        var node = UiKit.Node(rows, "LeaderboardRow", Alignment.Top, Vector2.Zero);
        UiKit.Plain(node, "LeaderboardRank", Number(row.Rank) + ".", style.Aligned(Alignment.Right), Alignment.Left, new Vector2(70, RowHeight));
        // Without wrapping, a wide name stays on its single line instead of running into the next
        // row.
        UiKit.Plain(node, "LeaderboardName", Shorten(row.PlayerName), style, Alignment.Left, new Vector2(320, RowHeight), new Vector2(90, 0)).Wrap = false;
        UiKit.Plain(node, "LeaderboardValue", Number(row.Value), style.Aligned(Alignment.Right), Alignment.Right, new Vector2(140, RowHeight));
    }

    /// <summary>
    /// The tile size is needed for the description's width: 480 - 28 leaves a margin of 14 on both
    /// sides.
    /// </summary>
    private void AchievementRow(GameObject rows, AchievementStanding standing, Vector2 tile)
    {
        var definition = standing.Definition;
        var node = UiKit.Node(rows, "AchievementRow", Alignment.Top, Vector2.Zero);
        var background = node.AddComponent<Image>();
        background.Color = AchievementTile;
        background.CornerRadius = 10;
        background.RaycastTarget = false;
        var name = Text(definition.NameKey, definition.Name);
        UiKit.Plain(node, "AchievementName", name, new TextStyle(22, true, UiPalette.Ink, Alignment.Left), Alignment.TopLeft, new Vector2(300, 30), new Vector2(14, 8));
        var state = new TextStyle(20, standing.Unlocked, standing.Unlocked ? UiPalette.Accent : UiPalette.Ink, Alignment.Right);
        UiKit.Plain(node, "AchievementState", State(standing), state, Alignment.TopRight, new Vector2(160, 30), new Vector2(-14, 8));
        var description = Text(definition.DescriptionKey, definition.Description);
        UiKit.Plain(node, "AchievementDescription", description, new TextStyle(18, false, UiPalette.Ink, Alignment.TopLeft), Alignment.TopLeft, new Vector2(tile.X - 28, 48), new Vector2(14, 40));
    }

    /// <summary>
    /// Unlocked is tested first, so a finished incremental achievement shows that word and not "10
    /// of 10"; at 7 steps bronze shows "7 of 10".
    /// </summary>
    private string State(AchievementStanding standing) =>
        standing.Unlocked ? Text("achievement_unlocked", "Unlocked")
        : standing.Definition.IsIncremental
            ? StandInTexts.Format(overlay.World, "achievement_progress", "{0} of {1}", Number(standing.Steps), Number(standing.Definition.TotalSteps))
            : Text("achievement_locked", "Locked");

    /// <summary>
    /// Call this after the card is filled, because it also opens the screen. The button and the
    /// overlay's dismissal do the same thing, as there is no answer to report.
    /// </summary>
    private void AddClose(GameObject screen, GameObject card, string name)
    {
        OverlayWidgets.Button(card, name, Text("button_close", "Close"), Alignment.Bottom, new Vector2(0, -28), () => overlay.Close(screen));
        overlay.Open(screen, () => overlay.Close(screen));
    }

    private string Text(string key, string english) => StandInTexts.Get(overlay.World, key, english);

    /// <summary>
    /// Leaves the grid's spacing untouched; ShowAchievements sets its own afterwards.
    /// </summary>
    private static GameObject Rows(GameObject card, string name, Vector2 size, Vector2 offset, int columns, Vector2 cell)
    {
        var rows = UiKit.Node(card, name, Alignment.Top, size, offset);
        var grid = rows.AddComponent<GridLayout>();
        grid.Columns = columns;
        grid.CellSize = cell;
        grid.ChildAlignment = Alignment.Top;
        return rows;
    }

    private static string Shorten(string name)
    {
        if (name.Length <= LongestName)
        {
            return name;
        }

        // A 30 character name normally keeps 23 characters plus the ellipsis. If the 23rd is the
        // first half of a surrogate pair, it is dropped as well, since half a pair is not a valid
        // character.
        var cut = char.IsHighSurrogate(name[LongestName - 2]) ? LongestName - 2 : LongestName - 1;
        return name[..cut] + "…";
    }

    /// <summary>
    /// The invariant culture keeps scores, ranks and steps in the same format whatever the
    /// computer's regional settings.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
