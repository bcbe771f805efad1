// What an ad load asks for: audience tag, extra parameters and the devices that get test adverts.
public sealed class AdRequest
{
    public bool TagForChildDirectedTreatment { get; init; }

    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    public IReadOnlyList<string> TestDevices { get; init; } = [];
}
