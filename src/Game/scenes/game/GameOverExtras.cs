using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using Presentation;

// What the game-over card adds under the flowers: whether the player beat the computer and how the game
// ended; and the control that folds the card away to show the finished board, with the one that brings it back.
internal static class GameOverExtras
{
    private static readonly Vector2 FoldSize = new(180, 44);
    private static readonly Vector2 UnfoldSize = new(270, 56);

    public static void Create(GameObject cover, GameObject card, GameFeedback feedback)
    {
        feedback.OutcomeText = UiKit.Plain(card, "GameOverOutcome", "", TextStyle.Title(30), Alignment.Top, new Vector2(520, 40), new Vector2(0, 270));
        feedback.ReasonText = UiKit.Plain(card, "GameOverReason", "", TextStyle.Body(24), Alignment.Top, new Vector2(520, 60), new Vector2(0, 312));

        var collapse = cover.AddComponent<GameOverCollapse>();
        UiKit.Button(card, "ShowBoardButton", "game_over_show_board", Alignment.TopRight, FoldSize, new Vector2(-18, 18), collapse.Collapse);
        // Under the right player's panel: off the board, and clear of the banner strip.
        var unfold = UiKit.Button(cover, "ShowResultButton", "game_over_show_result", Alignment.TopRight, UnfoldSize, new Vector2(-36, 504), collapse.Expand);
        collapse.Folding = [cover.GetChild(0), cover.GetChild(1), card];
        collapse.Unfold = unfold.GameObject;
        unfold.GameObject.SetActive(false);
    }
}
