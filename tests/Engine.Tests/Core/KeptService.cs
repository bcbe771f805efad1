namespace Engine.Tests.Core;

/// <summary>A service in the game's singleton pattern: the first registers and survives scene changes, a duplicate removes itself.</summary>
internal sealed class KeptService : Component
{
    public static KeptService? Instance { get; set; }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
