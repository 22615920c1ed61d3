using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Game.Tests.Player.Dog;

/// <summary>
/// A bare level spawned by the level manager with the player dog on its start point, the interface hub with the
/// movement hint and shop button, and a touch stick over the left half of the screen; stepped at 60 frames a second.
/// </summary>
internal sealed class DogWorld : LevelWorld
{
    /// <summary>Where a press starts the stick, in screen pixels; the stick reaches full tilt 130 canvas units (86.7 px) away.</summary>
    public static readonly Vector2 StickCentre = new(300f, 400f);

    public const float StickReachPixels = 130f * 2f / 3f;

    /// <param name="level">The level number played.</param>
    /// <param name="levelEnds">The level manager also does its level-end work (removing the level, hiding the dog).</param>
    public DogWorld(int level = 1, bool levelEnds = false)
        : base(level)
    {
        Store.SetInt(SaveKeys.LastLevel, level);
        WriteBareLevel(level);
        StartRuntime("Dog");
        var levels = AddLevelManager(m => m.levelsDatabase = LevelsDatabase.Load(Runtime.Resources, Runtime.Log));
        var canvas = UiFactory.CreateCanvas(Scene, "Canvas").Object;
        MoveTutorial = canvas.CreateChild("MoveTutorial");
        ShopButton = canvas.CreateChild("ShopButton");
        var stickArea = canvas.CreateChild("Joystick");
        stickArea.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(960f, 1080f), Vector2.Zero);
        Joystick = stickArea.AddComponent<OnScreenJoystick>();
        Hub = Scene.CreateObject("UIManager").AddComponent<UIManager>(h =>
        {
            h.moveTutorial = MoveTutorial;
            h.shopButton = ShopButton;
            h.joystick = Joystick;
        });

        var player = AddDog();
        player.OnLevelEnded += won =>
        {
            Ends.Add(won);
            TriggerAtEnd.Add(levels.trigger);
        };
        if (levelEnds)
            levels.player = player;
        Step();
        // Otherwise handed over after the level manager's first frame, so it spawns and places the dog but leaves
        // the dog as the end left it, for the tests to read.
        levels.player = player;
        levels.SpawnLevel();
        Step();
    }

    public UIManager Hub { get; }

    public SceneObject MoveTutorial { get; }

    public SceneObject ShopButton { get; }

    public OnScreenJoystick Joystick { get; }

    public CharController Motion => Player.charController!;

    public Rigidbody Body => Motion.rb!;

    /// <summary>Every level end the dog raised, in order, and the level manager's <c>trigger</c> at that moment.</summary>
    public List<bool> Ends { get; } = [];

    public List<bool> TriggerAtEnd { get; } = [];

    public Vector3 Position => Player.Transform.Position;

    public double PhysicsTime => Runtime.Time.FixedTime;

    /// <summary>The level of the current number made afresh, as retry and next level do.</summary>
    public void NextLevel()
    {
        Levels.NextLevel();
        Step();
    }

    /// <summary>Steps until a physics step has run (a frame at 60 Hz holds 0 or 1 steps of 0.02 s).</summary>
    public void StepPhysics()
    {
        var before = PhysicsTime;
        while (PhysicsTime == before)
            Step();
    }

    /// <summary>Presses the stick and drags it to <paramref name="tilt"/> of full reach (x right, y up), over two frames.</summary>
    public void Stick(Vector2 tilt)
    {
        Devices.PointerPosition = StickCentre;
        Devices.PointerDown = true;
        Step();
        Devices.PointerPosition = StickCentre + new Vector2(tilt.X, -tilt.Y) * StickReachPixels;
        Step();
    }

    public void LiftPointer()
    {
        Devices.PointerDown = false;
        Step();
    }

    /// <summary>A static volume or block of <paramref name="tag"/> around <paramref name="position"/> on the floor.</summary>
    public SceneObject Thing(string tag, Vector3 position, bool trigger, Vector3? size = null)
    {
        var obj = Scene.CreateObject(tag);
        obj.Tag = tag;
        obj.Layer = trigger ? GameLayers.Trigger : GameLayers.Prop;
        obj.Transform.Position = position;
        var extent = size ?? Vector3.One;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = extent;
            c.Center = new Vector3(0f, extent.Y / 2f, 0f);
            c.IsTrigger = trigger;
        });
        return obj;
    }

    /// <summary>A hunter standing still: a solid box tagged "Enemy" with its hunter component.</summary>
    public EnemyChar Hunter(Vector3 position)
    {
        var obj = Thing("Enemy", position, trigger: false, new Vector3(0.6f, 1.8f, 0.6f));
        obj.Layer = GameLayers.Enemy;
        return obj.AddComponent<EnemyChar>();
    }

    /// <summary>A walkway volume carrying along its forward axis, turned <paramref name="yaw"/> degrees from +Z.</summary>
    public MovingWalkway Walkway(Vector3 position, float yaw, Vector3? size = null)
    {
        var obj = Thing("Untagged", position, trigger: true, size ?? new Vector3(3f, 1f, 6f));
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return obj.AddComponent<MovingWalkway>();
    }

    /// <summary>The start point of the level now spawned.</summary>
    public Vector3 StartPoint => Levels.currentLoadedLevel!.Find("PlayerPos")!.Transform.Position;

    // A bare level: a wide floor, the start 5 units below the middle, the finish out of the way in a corner; a
    // rescue level has its five cages and gate in the far corner too.
    private void WriteBareLevel(int level)
    {
        var name = LevelNumbers.TemplateName(LevelNumbers.TemplateIndexOf(level, 96));
        var rescue = SpecialLevels.IsRescue(LevelNumbers.TemplateIndexOf(level, 96))
            ? """
              ,
                { "type": "cage", "position": [-13, 13] }, { "type": "cage", "position": [-11, 13] },
                { "type": "cage", "position": [-9, 13] }, { "type": "cage", "position": [-7, 13] },
                { "type": "cage", "position": [-5, 13] }, { "type": "gate", "position": [-9, 10] }
              """
            : "";
        WriteLevel(name, $$"""
            {
              "name": "{{name}}",
              "floor": { "size": [30, 0.2, 30] },
              "objects": [
                { "type": "start", "position": [0, -5] },
                { "type": "finish", "position": [12, 12] }{{rescue}}
              ]
            }
            """);
    }
}
