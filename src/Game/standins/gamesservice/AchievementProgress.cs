// One player's standing on one achievement, as the local games service keeps it.
public sealed class AchievementProgress
{
    public int Steps { get; set; }

    public bool Unlocked { get; set; }
}
