using Router;

namespace Game.Scenes;

// The menu's components that its controls call.
internal sealed record MenuParts(MenuRouter Router, PlayGameInit Online, SocialUrls Social, FlowerCounter Counter, DesktopStandIns StandIns);
