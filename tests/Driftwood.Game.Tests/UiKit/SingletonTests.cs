/*
 * Checks the life cycle of Singleton<T> with two small components, one bound to its scene and one
 * that persists. Instances come either from AddComponent or from the first read of Instance, and
 * the tests compare identity, owning scene and exact log lines. A TestWorld must exist first,
 * since the instance belongs to the current run.
 */
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.UiKit;

public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// Counts OnInitialize calls, so a test can tell the accepted instance from a rejected
    /// duplicate.
    /// </summary>
    private sealed class Panel : Singleton<Panel>
    {
        public int initialized;

        protected override void OnInitialize() => initialized++;
    }

    private sealed class Service : Singleton<Service>
    {
        public override bool PersistBetweenScenes => true;
    }

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private bool Logged(string line) => world.Runtime.Log.Contains(line);

    [Fact]
    public void The_first_instance_wins_and_a_duplicate_destroys_its_own_object()
    {
        var first = world.Create("A").AddComponent<Panel>();
        var second = world.Create("B").AddComponent<Panel>();
        world.Step();

        Assert.Same(first, Panel.Instance);
        // The duplicate is turned away before OnInitialize, so its count stays at zero; its whole
        // GameObject goes, not just the component.
        Assert.Equal((1, 0), (first.initialized, second.initialized));
        Assert.False(second.GameObject.IsAlive);
        Assert.True(Logged("[Singleton] Duplicate instance of Driftwood.Game.Tests.UiKit.SingletonTests+Panel detected. Destroying duplicate."));
    }

    [Fact]
    public void A_first_access_creates_the_instance_and_a_persistent_one_survives_scene_changes()
    {
        var service = Service.Instance!;
        // An instance created on access names its object after the type, and PersistBetweenScenes
        // places it in the persistent scene.
        Assert.Equal("Service", service.Name);
        Assert.Same(world.Runtime.Scenes.Persistent, service.GameObject.Scene);
        Assert.True(Logged("[Singleton] An instance of Driftwood.Game.Tests.UiKit.SingletonTests+Service was created."));
        Assert.Same(service, Service.Instance);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_access_and_a_run_that_shuts_down_creates_none()
    {
        var panel = world.Create("A").AddComponent<Panel>();
        world.Scene.DestroyImmediate(panel.GameObject);

        // Reading Instance after the destroy must not return the dead panel; a new one is made in
        // the current scene and initialized once.
        var fresh = Panel.Instance!;
        Assert.NotSame(panel, fresh);
        Assert.Same(world.Scene, fresh.GameObject.Scene);
        Assert.Equal(1, fresh.initialized);

        // Shutdown has to come before the destroy: from then on a read of Instance returns null
        // and logs, where it would otherwise create a replacement.
        world.Runtime.Shutdown();
        world.Scene.DestroyImmediate(fresh.GameObject);
        Assert.Null(Panel.Instance);
        Assert.Empty(world.Scene.FindObjectsOfType<Panel>());
        Assert.True(Logged("[Singleton] Instance 'Driftwood.Game.Tests.UiKit.SingletonTests+Panel' already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void Each_run_has_its_own_instance()
    {
        var first = Panel.Instance!;
        using var other = new TestWorld();
        var second = Panel.Instance!;

        Assert.NotSame(first, second);
        Assert.Same(other.Scene, second.GameObject.Scene);
        // Instance follows the newest world, so the first run's panel is reached through its own
        // runtime.
        Assert.Same(first, Panel.InstanceOf(world.Runtime));
    }
}
