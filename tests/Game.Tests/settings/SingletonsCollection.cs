namespace Game.Tests.SettingsTests;

// Tests that create the game's singleton components (Settings, LocalizationManager, ...) share
// their static Instance, so they run one at a time, apart from the parallel tests.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonsCollection
{
    public const string Name = "Singletons";
}
