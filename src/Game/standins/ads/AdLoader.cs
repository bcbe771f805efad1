using System.Collections;
using Engine;

// Loads a local advert as a real one loads: after a short moment on the engine clock, and not always.
public sealed class AdLoader(Component host, float failureChance)
{
    public const float ShortestLoad = 0.5f;
    public const float LongestLoad = 1.5f;

    private Coroutine? loading;

    // Starts a load; a new load replaces one still under way.
    public void Load(string what, Action onLoaded)
    {
        Cancel();
        loading = host.StartCoroutine(Loading(what, onLoaded));
    }

    public void Cancel()
    {
        if (loading is { } running)
        {
            host.StopCoroutine(running);
        }

        loading = null;
    }

    private IEnumerator Loading(string what, Action onLoaded)
    {
        var random = host.World.Random;
        yield return new WaitForSeconds(ShortestLoad + (random.Value * (LongestLoad - ShortestLoad)));
        loading = null;
        if (random.Value < failureChance)
        {
            host.World.Log.Info("Ads: " + what + " failed to load");
            yield break;
        }

        host.World.Log.Info("Ads: " + what + " loaded");
        onLoaded();
    }
}
