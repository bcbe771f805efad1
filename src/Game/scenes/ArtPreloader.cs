using Engine;
using Engine.Resources;
using Localization;

namespace Game.Scenes;

// Readies the menu's and the game's art while the splash and the menu's first frames are shown. Both fonts learn
// every character of the loaded language file at once, so the atlas the menu's first frame builds already has
// all of them and no later text builds it again; the pictures go to the window to load a few a frame, the
// cards and tokens (drawn much smaller than their files) with their smaller copies.
public sealed class ArtPreloader : Component
{
    private static readonly string[] MenuPictures = ["panel", "button", "flower", "flowers_1", "flowers_3", "flowers_5", MuteButtonController.SoundOnIcon, MuteButtonController.SoundOffIcon];
    private static readonly string[] TablePictures = ["table"];
    private static readonly string[] TokenPictures = ["token_red", "token_black", "token_highlight", "card_available"];

    // After the localization manager's own start-up, which reads the language file.
    protected override void Start()
    {
        foreach (var name in new[] { TextStyle.RegularFont, TextStyle.BoldFont })
        {
            var font = World.Resources.Load<Font>(name);
            foreach (var text in LocalizationManager.Instance.Texts)
            {
                font.RegisterCharacters(text);
            }
        }

        World.Preload(Pictures(MenuPictures), drawnSmaller: false);
        World.Preload(Pictures(TablePictures), drawnSmaller: false);
        World.Preload([.. GameSceneArt.CardTops(World), .. Pictures(TokenPictures)], drawnSmaller: true);
    }

    private IEnumerable<Texture> Pictures(IEnumerable<string> names) => names.Select(World.Resources.Load<Texture>);
}
