namespace Game.Tests.SettingsTests;

// Tests that build whole game worlds. Each world keeps its own singleton components, but some of these
// tests also reach state outside any world (a data folder made read-only or full, a mounted tmpfs), so
// the collection runs one at a time, apart from the parallel tests.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonsCollection
{
    public const string Name = "Singletons";
}
