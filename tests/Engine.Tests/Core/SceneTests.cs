/*
 * Switches between two registered scenes and checks which root objects are left after each change.
 * The static KeptService.Instance outlives a world, so the test clears it at both ends.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void OpeningASceneKeepsTheServiceReplacesTheRestAndAReturningDuplicateRemovesItself()
    {
        KeptService.Instance = null;
        var host = TestWorld.Create();
        host.World.Scenes.Register(0, world =>
        {
            world.CreateObject("Settings").AddComponent<KeptService>();
            world.CreateObject("Loader");
        });
        host.World.Scenes.Register(1, world => world.CreateObject("Menu"));
        host.World.Scenes.Load(0);
        host.Step();
        var service = KeptService.Instance;

        host.World.Scenes.Load(1);
        // Load only asks for the change: the old roots can still be found until the next step.
        Assert.NotNull(host.World.Find("Loader"));
        host.Step();
        Assert.Equal(["Settings", "Menu"], host.World.Roots.Select(r => r.Name));

        host.World.Scenes.Load(0);
        host.Step();
        // Scene 0 builds a second Settings object; after this step only the first may remain.
        host.Step();

        Assert.Equal(["Settings", "Loader"], host.World.Roots.Select(r => r.Name));
        Assert.Same(service, KeptService.Instance);
        Assert.Equal(0, host.World.Scenes.ActiveIndex);
        KeptService.Instance = null;
    }
}
