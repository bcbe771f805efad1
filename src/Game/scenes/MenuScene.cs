/*
 * Builds the menu scene in one pass and leaves only the main menu panel showing. The services come
 * first, then the canvas with its router and flower counter, then the panels, whose root objects
 * are stored on the router so that it can switch between them. Panels that lead elsewhere are
 * given the router's methods as their button actions. Links that need parts built later, such as
 * the online service's counter and router, are made near the end, just before the panels are
 * hidden.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// Scene 1, the menu: a title and the flower counter over the main menu, and the panels shown in its
// place or over it. Only the main menu is shown when the scene opens; the start-up decides the rest.
public static class MenuScene
{
    public static void Build(World world)
    {
        var standIns = DesktopStandIns.Of(world);
        MenuServices.Build(world, standIns, out var social, out var online);
        MenuMusic.Build(world);

        UiKit.WindowBackdrop(world, "MenuBackground", UiPalette.Paper);
        var canvas = UiKit.Canvas(world, "MenuCanvas");
        var router = canvas.AddComponent<MenuRouter>();
        var counter = MenuTopBar.Build(canvas);
        var parts = new MenuParts(router, online, social, counter, standIns);

        router.MenuPanelObject = MainMenuPanel.Build(canvas, parts);
        // Kept as a component, not just its object, because the online panel needs its object and
        // the abandon guard is attached to it further down.
        var modes = DifficultyPanel.Build(canvas, router);
        router.GameModePanelObject = modes.GameObject;
        router.OnlinePanelObject = OnlinePanel.Build(canvas, modes.GameObject);
        router.PuzzlesPanelObject = PuzzlesPanel.Build(canvas, router);
        var rulesText = TextStyle.Body(22).Aligned(Alignment.TopLeft);
        // The menu button sits 165 right of centre to leave room for the keys page's button,
        // placed 165 left at the same height.
        router.RulePanelObject = TextPanel.Build(canvas, "RulesPanel", "rules_title", "rules_text", new Vector2(1160, 690), rulesText, router.GoToMainMenuScreen, menuButtonOffset: new Vector2(165, -28));
        router.RulePanelObject.AddComponent<RuleScreen>();
        RuleKeysPage.Add(router.RulePanelObject.Find("RulesPanelCard")!, "RulesPanelTitle", "RulesPanelText", new Vector2(300, 60), new Vector2(-165, -28));
        // The about text ends above the log file's line, which sits above the version's line and the button.
        var aboutSize = new Vector2(760, 540);
        var logLine = new Vector2(700, 52);
        // The version line spans 104 to 138 above the card's bottom, so starting at 140 clears it
        // by 2.
        const float logLineBottom = 140;
        // What remains for the text is 540 - 140 - 52 - 8 = 340, less the card's text top; the 8
        // is the gap above the log line.
        var aboutTextHeight = aboutSize.Y - MenuCard.TextTop - logLineBottom - logLine.Y - 8;
        router.AuthorsPanelObject = TextPanel.Build(canvas, "AboutPanel", "about_title", "about_text", aboutSize, TextStyle.Body(26), router.GoToMainMenuScreen, aboutTextHeight);
        var version = UiKit.Plain(router.AuthorsPanelObject.Find("AboutPanelCard")!, "AboutVersion", "", TextStyle.Body(22), Alignment.Bottom, new Vector2(680, 34), new Vector2(0, -104));
        version.GameObject.AddComponent<VersionText>();
        var log = UiKit.Plain(router.AuthorsPanelObject.Find("AboutPanelCard")!, "AboutLogFile", "", TextStyle.Body(19), Alignment.Bottom, logLine, new Vector2(0, -logLineBottom));
        log.GameObject.AddComponent<LogFileText>();
        router.AuthorsPanelObject.AddComponent<AboutScreen>();
        router.StatisticsPanelObject = StatisticsPanel.Build(canvas, router);
        router.DailyBonusPanelObject = DailyBonusPanel.Build(canvas, router, counter);
        router.GooglePlayExplanataionPanelObject = ExplanationPanel.Build(canvas, router, online);
        router.SettingsPanelObject = SettingsPanel.Build(canvas, "button_menu", router.GoToMainMenuScreen);
        router.ExitPanelObject = ExitPrompt.Build(canvas, router);
        // The saved game is loaded when the guard asks, not now, so the answer reflects the
        // progress at that moment.
        modes.Guard = AbandonPrompt.Build(canvas, () => Progress.Of(world).SavedGames.Load());
        HeldMatchPanel.Build(canvas);

        var keys = canvas.AddComponent<MenuKeys>();
        keys.Router = router;
        keys.OpenPastedGame = () => PastedGame.Open(world);
        keys.OpenSettings = router.GoToSettingsScreen;

        // The online service was made before the counter and router existed, so it receives them
        // here.
        online.Score = counter;
        online.MenuRouter = router;
        // A new router panel that should start closed must be added here; the main menu is left
        // out on purpose.
        foreach (var panel in new[]
        {
            router.GameModePanelObject, router.OnlinePanelObject, router.RulePanelObject, router.AuthorsPanelObject,
            router.DailyBonusPanelObject, router.GooglePlayExplanataionPanelObject, router.ExitPanelObject, router.StatisticsPanelObject,
            router.SettingsPanelObject,
            router.PuzzlesPanelObject,
        })
        {
            panel.SetActive(false);
        }
    }
}
