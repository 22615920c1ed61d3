using System.Numerics;
using Fetchwick.Engine.Physics;

public static partial class PickupBuilders
{
    /// <summary>The door leaf's height; the posts stand a little taller.</summary>
    public const float DoorHeight = 1.3f;

    private const float PostWidth = 0.3f;
    private const float LeafThickness = 0.14f;
    private const float LeafClearance = 0.05f;

    // The hinge stands a little in from the post, so the leaf swings clear of it both ways.
    private const float HingeInset = 0.09f;

    /// <summary>
    /// A locked door: two posts and a leaf between them, held shut until the dog has the key, then free to swing
    /// either way on a hinge at its left post. The leaf carries the <see cref="LockedDoor"/>.
    /// </summary>
    public static LockedDoor Door(DoorObject door, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(door);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(door, "Door");
        var width = door.Width;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = obj.CreateChild(side < 0f ? "PostLeft" : "PostRight");
            post.Layer = GameLayers.SightBlocker;
            post.Transform.LocalPosition = new Vector3(side * (width + PostWidth) / 2f, 0f, 0f);
            post.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(PostWidth, DoorHeight + 0.2f, 0.45f);
                c.Center = new Vector3(0f, (DoorHeight + 0.2f) / 2f, 0f);
            });
        }

        var leaf = obj.CreateChild("DoorLeaf");
        leaf.Layer = GameLayers.SightBlocker;
        leaf.Transform.LocalPosition = new Vector3(-width / 2f + HingeInset, 0f, 0f);
        var length = width - HingeInset - 0.03f;
        var body = leaf.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Mass = 0.6f;
            // It swings about its hinge and settles; it never lifts or tips.
            b.AngularDamping = 6f;
            b.LinearDamping = 2f;
            b.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        leaf.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(length, DoorHeight, LeafThickness);
            c.Center = new Vector3(length / 2f, LeafClearance + DoorHeight / 2f, 0f);
            c.Friction = 0f;
        });
        leaf.AddComponent<HingeJoint>(h =>
        {
            h.Axis = Vector3.UnitY;
            h.UseLimits = true;
            h.MinAngle = -100f;
            h.MaxAngle = 100f;
        });
        EffectSounds.AddTo(leaf, SoundNames.DoorOpen);

        var look = PickupLook.Door(obj, leaf, width, length, door.Barrier);
        var locked = leaf.AddComponent<LockedDoor>(d =>
        {
            d.doorRigidbody = body;
            d.lockIcon = look.Lock;
            d.FakeWall = look.Barrier;
            d.keyTakenEffect = look.KeyTaken;
            d.unlockDoorEffect = look.Unlock;
        });
        build.AfterBuild(() => locked.key = build.Find(door.Key)?.GetComponent<Consumable>());
        return locked;
    }
}
