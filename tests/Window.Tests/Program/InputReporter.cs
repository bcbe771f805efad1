using Engine;

namespace Window.Tests;

/// <summary>Tells the test, through standard output, that the scene runs and that the back key reached it.</summary>
internal sealed class InputReporter : Component
{
    public const string Ready = "TestScene: ready";
    public const string BackKey = "TestScene: back key";

    protected override void Start() => Log.Info(Ready);

    protected override void Update()
    {
        if (Input.BackKeyDown)
        {
            Log.Info(BackKey);
        }
    }
}
