using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

namespace Fetchwick.Engine.Tests.Physics;

/// <summary>A test world with its physics world and shortcuts for the bodies the tests build: floors, boxes, balls.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        World = new TestWorld();
        Physics = PhysicsWorld.Install(World.Runtime);
    }

    public TestWorld World { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>A static floor whose top face is at y = <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, string name = "Floor", float size = 40f)
    {
        var floor = World.Create(name);
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        return floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
    }

    /// <summary>A static box collider.</summary>
    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = World.Create(name);
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
    }

    /// <summary>A box with a rigidbody, dynamic unless <paramref name="kinematic"/>.</summary>
    public Rigidbody Box(string name, Vector3 position, Vector3? size = null, bool kinematic = false, bool trigger = false)
    {
        var obj = World.Create(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size ?? Vector3.One;
            c.IsTrigger = trigger;
        });
        return obj.AddComponent<Rigidbody>(b => b.IsKinematic = kinematic);
    }

    /// <summary>A ball with a rigidbody.</summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false)
    {
        var obj = World.Create(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(c => c.Radius = radius);
        return obj.AddComponent<Rigidbody>(b => b.IsKinematic = kinematic);
    }

    /// <summary>Adds a recorder writing into <paramref name="journal"/> to <paramref name="obj"/>.</summary>
    public static ContactRecorder Record(SceneObject obj, List<string> journal) =>
        obj.AddComponent<ContactRecorder>(r => r.Journal = journal);

    /// <summary>Runs whole frames of 1/60 s until <paramref name="steps"/> more physics steps have run.</summary>
    public void Steps(int steps)
    {
        var target = World.Runtime.Time.FixedTime + steps * 0.02 - 1e-6;
        while (World.Runtime.Time.FixedTime < target)
            World.Step();
    }

    public void RunFor(double seconds) => World.RunFor(seconds);

    public void Dispose() => World.Dispose();
}
