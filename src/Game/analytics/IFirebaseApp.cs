// The Firebase SDK's start-up check of what it needs on this device.
public interface IFirebaseApp
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
