// An achievement as set up on the games service. TotalSteps is 0 for a standard achievement and the
// number of steps that unlock an incremental one.
public sealed record AchievementDefinition(string Id, string Title, int TotalSteps)
{
    public bool IsIncremental => TotalSteps > 0;
}
