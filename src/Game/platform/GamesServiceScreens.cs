/*
 * Builds the sign-in, leaderboard and achievements screens from the data handed in and keeps no
 * state of its own between calls. Each method gets a dimmed cover and a card from NewScreen, fills
 * the card with labels, and only then opens the screen on the overlay together with the action
 * that closes it. The two lists share Rows for their one-column grid and AddClose for their
 * ending. Sign-in wires its own buttons instead, because its caller waits for a yes or no.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

// The local games service's screens: the sign-in prompt, the leaderboard and the achievements, each a card
// over the dimmed game, closed by its control or the back key.
public sealed class GamesServiceScreens(StandInOverlay overlay) : IGamesServiceScreens
{
    private static readonly Vector2 buttonSize = new(300, 90);

    public void ShowSignIn(string userName, Action<bool> onAnswer)
    {
        var (screen, card) = NewScreen("GamesSignIn", new Vector2(820, 440));
        OverlayWidgets.Label(card, "SignInTitle", "Games service", 52, Alignment.Top, new Vector2(760, 80), new Vector2(0, 40));
        OverlayWidgets.Label(card, "SignInUser", "Sign in as " + userName + "?", 40, Alignment.Center, new Vector2(760, 120), new Vector2(0, -20));
        // The prompt is closed before the answer is passed on, so whatever the callback shows next
        // does not open over it.
        void Answer(bool accepted)
        {
            overlay.Close(screen);
            onAnswer(accepted);
        }

        OverlayWidgets.Button(card, "SignInButton", "Sign in", Alignment.Bottom, buttonSize, new Vector2(-170, -40), () => Answer(true));
        OverlayWidgets.Button(card, "CancelSignInButton", "Cancel", Alignment.Bottom, buttonSize, new Vector2(170, -40), () => Answer(false));
        // Dismissing the prompt through the overlay counts as a refusal, so the caller still gets
        // an answer.
        overlay.Open(screen, () => Answer(false));
    }

    public void ShowLeaderboard(string title, LeaderboardScore? player, IReadOnlyList<LeaderboardScore> table)
    {
        var (screen, card) = NewScreen("GamesLeaderboard", new Vector2(860, 1000));
        OverlayWidgets.Label(card, "LeaderboardTitle", title, 56, Alignment.Top, new Vector2(800, 80), new Vector2(0, 30));
        // A null player means no score on the board, which is worded differently from a score of
        // zero.
        var best = player is null
            ? "You have no score yet"
            : "Your best: " + Number(player.Value) + "   Rank " + Number(player.Rank);
        OverlayWidgets.Label(card, "LeaderboardPlayer", best, 40, Alignment.Top, new Vector2(800, 60), new Vector2(0, 120));
        var rows = Rows(card, "LeaderboardRows", new Vector2(760, 620), new Vector2(0, 200));
        // Rows appear in the order given, and the rank printed is the row's own, not its place in
        // the list. A window that starts at rank 40 therefore reads from 40.
        foreach (var row in table)
        {
            OverlayWidgets.Label(rows, "LeaderboardRow", Number(row.Rank) + ".  " + row.PlayerName + "   " + Number(row.Value), 36, Alignment.Center, Vector2.Zero);
        }

        AddClose(screen, card, "CloseLeaderboardButton");
    }

    public void ShowAchievements(IReadOnlyList<AchievementStanding> achievements)
    {
        var (screen, card) = NewScreen("GamesAchievements", new Vector2(860, 1040));
        OverlayWidgets.Label(card, "AchievementsTitle", "Achievements", 56, Alignment.Top, new Vector2(800, 80), new Vector2(0, 30));
        var rows = Rows(card, "AchievementRows", new Vector2(780, 720), new Vector2(0, 120));
        foreach (var standing in achievements)
        {
            OverlayWidgets.Label(rows, "AchievementRow", Describe(standing), 34, Alignment.Center, Vector2.Zero);
        }

        AddClose(screen, card, "CloseAchievementsButton");
    }

    /// <summary>
    /// Only incremental achievements show progress: Bronze at 3 steps reads "Bronze: locked, 3 /
    /// 10", while Talented reads just "Talented: locked". The state comes from the Unlocked flag
    /// and is not worked out from the steps.
    /// </summary>
    public static string Describe(AchievementStanding standing)
    {
        var definition = standing.Definition;
        var state = standing.Unlocked ? "unlocked" : "locked";
        return definition.IsIncremental
            ? definition.Title + ": " + state + ", " + Number(standing.Steps) + " / " + Number(definition.TotalSteps)
            : definition.Title + ": " + state;
    }

    private (GameObject Screen, GameObject Card) NewScreen(string name, Vector2 cardSize)
    {
        var screen = OverlayWidgets.Cover(overlay.Layer, name, OverlayWidgets.Dim);
        return (screen, OverlayWidgets.Card(screen, name + "Card", cardSize));
    }

    private void AddClose(GameObject screen, GameObject card, string name)
    {
        OverlayWidgets.Button(card, name, "Close", Alignment.Bottom, buttonSize, new Vector2(0, -40), () => overlay.Close(screen));
        overlay.Open(screen, () => overlay.Close(screen));
    }

    /// <summary>
    /// Makes a one-column grid whose cells are as wide as the list and 64 units high. Nothing here
    /// scrolls or trims: the ten achievements need 640 of their 720 units, whereas the
    /// leaderboard's 620 hold nine full rows, so longer tables need a taller area.
    /// </summary>
    private static GameObject Rows(GameObject card, string name, Vector2 size, Vector2 offset)
    {
        var rows = card.World.CreateObject(name, card);
        rows.AddComponent<RectTransform>().Place(Alignment.Top, size, offset);
        var grid = rows.AddComponent<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = new Vector2(size.X, 64);
        grid.ChildAlignment = Alignment.Top;
        return rows;
    }

    /// <summary>
    /// The invariant culture keeps the digits the same whatever language the device uses.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
