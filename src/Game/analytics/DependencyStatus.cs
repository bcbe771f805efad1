// The outcome of Firebase's dependency check.
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
