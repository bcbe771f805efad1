using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Scenes;
using Presentation;

// The game-over prompt: the winner's token and house, the flowers earned, against the computer whether
// the player won, and how the game ended; a review of the game, its text to the clipboard, play again or back to the menu. It folds
// away to show the board.
internal static class GameOverPanel
{
    public static void Create(GameObject canvas, GameOverPresenter presenter, GameFeedback feedback, Action restart, Action toMenu, Action review, Action copyGame)
    {
        var world = canvas.World;
        var card = UiKit.ModalCard(canvas, "GameOverPanel", new Vector2(560, 560));
        var cover = card.Parent!;
        cover.AddComponent<Animator>().AddState(
            new AnimationClip("Appear", 0.3f).Fade("", 0, 1).Scale(card.Name, 0.7f, 1));

        var icon = UiKit.Picture(UiKit.Node(card, "WinnerIcon", Alignment.Top, new Vector2(112, 112), new Vector2(0, 26)), null);
        icon.PreserveAspect = true;
        var winner = UiKit.Plain(card, "WinnerText", "", TextStyle.Title(40), Alignment.Top, new Vector2(520, 56), new Vector2(0, 148));

        var flowers = UiKit.Plain(card, "FlowerIncrementText", "", TextStyle.Title(40).Aligned(Alignment.Right), Alignment.Top, new Vector2(120, 52), new Vector2(-20, 212));
        UiKit.Icon(flowers.GameObject, "FlowerIcon", "flower", Alignment.Right, new Vector2(48, 48), new Vector2(56, 0));
        var increment = card.AddComponent<FlowerIncrement>();
        increment.flowerIncrement = flowers;

        var noFlowers = UiKit.Label(card, "NoFlowersText", "game_over_no_flowers_undo", TextStyle.Body(22), Alignment.Top, new Vector2(520, 60), new Vector2(0, 204));
        noFlowers.GameObject.SetActive(false);

        // In the same place when a hint cost the flowers.
        presenter.HintNote = UiKit.Label(card, "HintNoteText", "game_over_hint_no_flowers", TextStyle.Body(22), Alignment.Top, new Vector2(520, 60), new Vector2(0, 204));
        presenter.HintNote.GameObject.SetActive(false);

        // And in the same place when the game was played on from a position of another.
        presenter.PlayedOnNote = UiKit.Label(card, "PlayedOnNoteText", "game_over_played_on_no_flowers", TextStyle.Body(22), Alignment.Top, new Vector2(520, 60), new Vector2(0, 204)).GameObject;
        presenter.PlayedOnNote.SetActive(false);

        UiKit.Button(card, "ReviewButton", "game_over_review", Alignment.BottomLeft, new Vector2(240, 56), new Vector2(28, -104), review);
        UiKit.Button(card, "CopyGameButton", "game_copy", Alignment.BottomRight, new Vector2(240, 56), new Vector2(-28, -104), copyGame);
        UiKit.Button(card, "PlayAgainButton", "game_over_play_again", Alignment.BottomLeft, new Vector2(240, 64), new Vector2(28, -28), restart).MainAction();
        UiKit.Button(card, "GameOverMenuButton", "button_menu", Alignment.BottomRight, new Vector2(240, 64), new Vector2(-28, -28), toMenu);

        presenter.GameOverPanel = cover;
        presenter.WinnerText = winner;
        presenter.WinnerIcon = icon;
        presenter.RedGeishaSprite = GameSceneLook.Load(world, "token_red");
        presenter.BlackGeishaSprite = GameSceneLook.Load(world, "token_black");
        presenter.FlowerIncrement = increment;
        presenter.NoFlowersNote = noFlowers.GameObject;
        GameOverExtras.Create(cover, card, feedback);
        cover.SetActive(false);
    }
}
