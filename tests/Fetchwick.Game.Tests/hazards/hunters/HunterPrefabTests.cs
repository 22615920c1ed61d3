/*
 * Follows a hunter from level JSON through LevelFile.Parse and LevelTemplate.Instantiate to the
 * finished scene object, and checks that its components, route, cone, caught dog and sounds are
 * wired together. A second test builds two hunters in a HunterWorld and compares their cone
 * colours after one of them sees the dog. Both read the hunter through the fields of EnemyChar, so
 * they depend on those fields pointing at the objects that were really built.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

public class HunterPrefabTests
{
    /// <summary>
    /// The first test repeats these hunter values in its assertions, so change both together.
    /// Positions are X and Z pairs on the floor: the waypoint [-4, 2] becomes (-4, 0, 2).
    /// </summary>
    private const string Level = """
        {
          "name": "Level_98",
          "floor": { "size": [12, 0.2, 20] },
          "objects": [
            { "type": "start", "position": [0, -8] },
            { "type": "finish", "position": [0, 8] },
            { "type": "hunter", "position": [4, 2], "rotation": -90,
              "waypoints": [[4, 2], [-4, 2]], "patrol": "Restart", "speed": 0.25, "waitTime": 1.5, "initialDelay": 0.5,
              "minRotation": -30, "maxRotation": 40,
              "cone": { "viewRadius": 6, "viewAngle": 70, "meshResolution": 1, "edgeResolveIterations": 3, "edgeDstThreshold": 0.4,
                        "targetLayers": ["Player", "Follower"], "obstacleLayers": ["SightBlocker", "Prop"] } }
          ]
        }
        """;

    [Fact]
    public void A_hunter_of_a_level_file_is_built_with_its_body_route_cone_and_caught_dog()
    {
        using var world = new HunterWorld();
        var issues = new List<LevelIssue>();
        var definition = LevelFile.Parse("Level_98", Level, LevelKinds.Default, issues)!;
        // Parse reports problems through the list, so it is checked before anything is built from
        // the definition.
        Assert.Empty(issues);
        var level = new LevelTemplate(definition, LevelKinds.Default).Instantiate(world.Runtime.Scenes.ActiveScene!);
        world.Step();

        var hunter = world.Runtime.FindComponent<EnemyChar>()!;
        var obj = hunter.Object;
        Assert.Equal("Enemy", obj.Tag);
        Assert.Equal(GameLayers.Enemy, obj.Layer);
        Assert.Same(level, obj.Parent);
        // A kinematic body is not pushed about by forces, while its collider, checked below, is
        // still solid rather than a trigger.
        Assert.True(obj.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(hunter.collider, obj.GetComponent<CapsuleCollider>());
        Assert.False(hunter.collider!.IsTrigger);
        Assert.Same(hunter.animator, obj.GetComponent<Fetchwick.Engine.Animation.Animator>());
        // The controller is the shared static instance, so changing it at run time would reach
        // other hunters that use it.
        Assert.Same(HunterAnimator.Controller, hunter.animator!.Controller);

        Assert.Equal(PatrolType.Restart, hunter.PatrolType);
        Assert.Equal((0.25f, 1.5f, 0.5f, -30, 40), (hunter.speed, hunter.waitTime, hunter.initialDelay, hunter.minRotation, hunter.maxRotation));
        Assert.Equal(2, hunter.Waypoints.Length);
        // The waypoints hang under the level, not under the hunter; as his children they would
        // move along with him and he could never reach them.
        Assert.All(hunter.Waypoints, w => Assert.Same(level, w.Object.Parent));
        Assert.Equal(new Vector3(-4f, 0f, 2f), hunter.Waypoints[1].Position);

        var cone = hunter.fieldOfView!;
        Assert.Same(cone, obj.GetComponent<FieldOfView>());
        Assert.Equal((6f, 70f, 1f, 3, 0.4f), (cone.viewRadius, cone.viewAngle, cone.meshResolution, cone.edgeResolveIterations, cone.edgeDstThreshold));
        Assert.Equal(GameLayers.Mask(GameLayers.Player, GameLayers.Follower), cone.targetMask);
        Assert.Equal(GameLayers.Mask(GameLayers.SightBlocker, GameLayers.Prop), cone.obstacleMask);

        // The cone is a pool of light just over the floor and what lies flat on it, of its own material, sized for its worst case.
        var holder = cone.viewMeshFilter!.Object;
        Assert.Equal(HunterPrefab.ViewMeshHolderName, holder.Name);
        Assert.Same(obj, holder.Parent);
        Assert.InRange(holder.Transform.LocalPosition.Y, 0.1f, 0.2f);
        var look = cone.viewMeshFilter.Material;
        Assert.True(look.Translucent);
        Assert.False(look.Lit);
        Assert.False(look.CastsShadows);
        Assert.False(cone.viewMeshFilter.ReceivesShadows);
        Assert.Equal(LevelPalette.Cone.WithAlpha(HunterPrefab.ConeAlpha), look.Color);
        // An opening of 70 degrees at resolution 1 gives 70 steps and so 71 rays. Each of the 70
        // gaps may add two corner points, 140 in all, and the centre adds one: 71 + 140 + 1 = 212.
        Assert.Equal(3 * 70 + 2, cone.viewMesh!.MaxVertices);
        var rim = cone.rimMeshFilter!;
        Assert.Same(holder, rim.Object.Parent);
        Assert.True(rim.Material.Translucent);
        Assert.False(rim.Material.Lit);
        // The rim needs its own material because it is coloured with RimAlpha while the cone uses
        // ConeAlpha.
        Assert.NotSame(look, rim.Material);

        // The caught dog waits, hidden, in the hunter's arms; the sounds are his own.
        Assert.False(hunter.dog!.ActiveSelf);
        // Hanging from the anchor, the dog follows the arms as the catch animation moves them.
        Assert.Equal("CarryAnchor", hunter.dog.Parent!.Name);
        Assert.NotNull(hunter.catchBody);
        Assert.NotNull(hunter.catchEars);
        Assert.NotNull(hunter.deadSound!.Clip);
        Assert.NotSame(hunter.deadSound, hunter.walkSound);
    }

    [Fact]
    public void A_sighting_flashes_only_that_hunters_cone_and_leaves_it_red()
    {
        using var world = new HunterWorld();
        // Three units straight ahead is well inside the default cone of Standing, which reaches 5
        // and opens 90 degrees.
        world.PutDog(new Vector3(0f, 0f, 3f));
        var seeing = world.Standing(Vector3.Zero);
        // This hunter faces +X, away from the dog, which is also about 8.5 units off and so beyond
        // his reach of 5.
        var other = world.Standing(new Vector3(8f, 0f, 0f), yaw: 90f);
        world.RunFor(0.5);
        Assert.True(seeing.fieldOfView!.playerSeen);
        var flashing = seeing.fieldOfView.viewMeshFilter!.Material.Color;
        // Half a second in, the flash is still running, so the colour is just required to differ
        // from the calm one; the exact red is checked a second later.
        Assert.NotEqual(LevelPalette.Cone.WithAlpha(HunterPrefab.ConeAlpha), flashing);

        world.RunFor(1);
        Assert.Equal(LevelPalette.ConeAlert.WithAlpha(HunterPrefab.ConeAlpha), seeing.fieldOfView.viewMeshFilter.Material.Color);
        Assert.Equal(LevelPalette.ConeAlert.WithAlpha(HunterPrefab.RimAlpha), seeing.fieldOfView.rimMeshFilter!.Material.Color);
        // This would fail if the two hunters shared one cone material, since the alert colour is
        // set on the material.
        Assert.Equal(LevelPalette.Cone.WithAlpha(HunterPrefab.ConeAlpha), other.fieldOfView!.viewMeshFilter!.Material.Color);
    }
}
