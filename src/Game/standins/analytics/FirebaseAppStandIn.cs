// Firebase's dependency check on this machine: answers on a worker thread, as the SDK's task system does.
public sealed class FirebaseAppStandIn : IFirebaseApp
{
    // What the check answers; a test sets a failure.
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = Status;
        return Task.Run(() => status);
    }
}
