// An achievement as set up on the games service. `Key` names its texts in the language files
// ("achievement_" + Key + "_name" and "_description"); Name and Description are its English texts. TotalSteps is 0
// for a standard achievement and the number of steps that unlock an incremental one.
public sealed record AchievementDefinition(string Id, string Key, string Name, string Description, int TotalSteps)
{
    public bool IsIncremental => TotalSteps > 0;

    public string NameKey => "achievement_" + Key + "_name";

    public string DescriptionKey => "achievement_" + Key + "_description";
}
