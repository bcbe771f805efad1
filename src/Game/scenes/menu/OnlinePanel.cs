using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// Online play is not offered: the panel says so and offers a game of two players at this computer.
internal static class OnlinePanel
{
    private static readonly Vector2 Choice = new(400, 60);

    public static GameObject Build(GameObject canvas, GameModeRouter modes, GameObject difficultyPanel)
    {
        var card = MenuCard.Titled(canvas, "OnlinePanel", new Vector2(640, 440), "online_title");
        var panel = card.Parent!;
        MenuCard.Text(card, "OnlineText", "online_text", TextStyle.Body(26), 130);
        UiKit.Button(card, "OnlineTwoPlayersButton", "difficulty_two_players", Alignment.Top, Choice, new Vector2(0, 250), modes.GoToGameScreenTwoPlayers);
        UiKit.Button(card, "OnlineBackButton", "button_back", Alignment.Bottom, Choice, new Vector2(0, -32), () =>
        {
            panel.SetActive(false);
            difficultyPanel.SetActive(true);
        });
        return panel;
    }
}
