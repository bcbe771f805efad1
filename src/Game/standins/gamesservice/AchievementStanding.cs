// An achievement and how far one player has come with it, as the achievements screen shows it.
public sealed record AchievementStanding(AchievementDefinition Definition, int Steps, bool Unlocked);
