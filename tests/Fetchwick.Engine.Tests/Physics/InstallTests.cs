/*
 * Walks one world through its states before and after PhysicsWorld.Install: a collider without
 * physics logs a message, Of throws, and a second Install throws too.
 */
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class InstallTests
{
    [Fact]
    public void Physics_exists_only_once_the_host_installs_it_and_a_collider_without_it_says_what_is_missing()
    {
        using var world = new TestWorld();
        // The collider's complaint is looked for in the log below, so it must not surface as an
        // exception here.
        world.Runtime.RethrowExceptions = false;

        world.Add<BoxCollider>("Crate");
        world.Step();
        Assert.Null(world.Runtime.Physics);
        Assert.Contains(world.Log.Texts, line => line.Contains("no physics world", StringComparison.Ordinal)
            && line.Contains("PhysicsWorld.Install", StringComparison.Ordinal));
        Assert.Throws<InvalidOperationException>(() => PhysicsWorld.Of(world.Runtime));

        var physics = PhysicsWorld.Install(world.Runtime);
        Assert.Same(physics, world.Runtime.Physics);
        Assert.Same(physics, PhysicsWorld.Of(world.Runtime));
        Assert.Throws<InvalidOperationException>(() => PhysicsWorld.Install(world.Runtime));
        world.Add<BoxCollider>("Wall");
        // Counts Wall alone: Crate was added before the install and is not picked up afterwards.
        Assert.Equal(1, physics.ColliderCount);
    }
}
