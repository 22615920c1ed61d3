using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

/// <summary>
/// A small level in a real runtime: a level manager on a chosen level number, a player dog with a body on the
/// player layer, and a level root that hunters, walls and hazards are built into with the level's own builders.
/// Stepped at 60 frames per second.
/// </summary>
internal sealed class HunterWorld : LevelWorld
{
    public HunterWorld(int level = 12, bool mutedSfx = false, DogLook? playerLook = null)
        : base(level, mutedSfx)
    {
        StartRuntime("Level");
        Physics = PhysicsWorld.Of(Runtime);

        // The game's own dog, waiting far off the level until a test puts it somewhere.
        var player = AddDog(playerLook);
        player.Transform.Position = new Vector3(0f, 0f, -100f);
        AddLevelManager(m => m.player = player);
        Build = new LevelBuild(new LevelDefinition { Name = "Level_99", FloorSize = new Vector2(40f, 40f) }, Scene.CreateObject("Level_99"));
        LevelBuilders.Floor(Build);
    }

    public PhysicsWorld Physics { get; }

    public LevelBuild Build { get; }

    /// <summary>A hunter built as a level builds it; its components wake once it is complete.</summary>
    public EnemyChar Hunter(HunterObject data) => Runtime.Assemble(() => HunterPrefab.Build(data, Build)).GetComponent<EnemyChar>()!;

    /// <summary>A hunter standing at <paramref name="position"/>, facing <paramref name="yaw"/>, with a cone of the given reach and opening.</summary>
    public EnemyChar Standing(Vector3 position, float yaw = 0f, float radius = 5f, float angle = 90f) =>
        Hunter(new HunterObject { Position = position, Yaw = yaw, Cone = new ConeSettings { ViewRadius = radius, ViewAngle = angle } });

    /// <summary>A sight-blocking wall whose footprint is centred on <paramref name="centre"/>.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var before = Build.Root.ChildCount;
        LayoutBuilders.Wall(new WallObject { Position = centre, Size = size }, Build);
        return Build.Root.GetChild(before);
    }

    public SceneObject Hazard(HazardTag tag, Vector3 centre, Vector3 size)
    {
        var before = Build.Root.ChildCount;
        TrapBuilders.Hazard(new HazardObject { Tag = tag, Position = centre, Size = size }, Build);
        return Build.Root.GetChild(before);
    }

    /// <summary>Moves the dog's body; the physics step of the next frame takes it there.</summary>
    public void PutDog(Vector3 position) => Player.Transform.Position = position;

    /// <summary>A camouflage prop where the dog stands, taken up by the dog.</summary>
    public SceneObject Disguise()
    {
        var prop = Build.Root.CreateChild("Bush");
        prop.Transform.Position = Player.Transform.Position;
        Player.ActivateCamouflage(prop);
        return prop;
    }
}
