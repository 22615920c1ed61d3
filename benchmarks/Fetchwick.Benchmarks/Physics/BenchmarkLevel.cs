using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Scenes;

namespace Fetchwick.Benchmarks.Physics;

/// <summary>
/// A level of the size the game builds: 200 static boxes (floor tiles, walls, props) on a 40 x 40 m ground, with
/// optional crates and kinematic movers, in a real runtime.
/// </summary>
internal sealed class BenchmarkLevel : IDisposable
{
    public const int StaticBoxes = 200;

    public BenchmarkLevel()
    {
        Runtime = BenchRuntime.Start("Bench", seed: 7);
        Scene = Runtime.Scenes.ActiveScene!;
        Physics = PhysicsWorld.Install(Runtime);

        Add("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // Walls along a grid with gaps, and props between them, sizes varying in a fixed pattern.
        for (var i = 1; i < StaticBoxes; i++)
        {
            var x = (i % 14) * 2.8f - 18f;
            var z = (i / 14) * 2.8f - 18f;
            var size = new Vector3(0.4f + (i % 5) * 0.3f, 0.5f + (i % 3) * 0.75f, 0.4f + (i % 7) * 0.2f);
            Add("Wall" + i, new Vector3(x, size.Y / 2f, z), size, yaw: (i % 4) * 22.5f);
        }
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public PhysicsWorld Physics { get; }

    public List<Rigidbody> Crates { get; } = [];

    public List<Rigidbody> Movers { get; } = [];

    /// <summary>Drops <paramref name="count"/> crates in stacks of three at the level's open spots.</summary>
    public void AddCrates(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = Scene.CreateObject("Crate" + i);
            obj.Transform.Position = new Vector3((i / 3 % 5) * 2.8f - 16.6f, 0.5f + (i % 3) * 1.01f, (i / 15) * 2.8f - 16.6f);
            obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f));
            Crates.Add(obj.AddComponent<Rigidbody>(b => b.Mass = 3f));
        }
    }

    /// <summary>Adds kinematic capsules, the size of the dog and the hunters, that <see cref="MoveMovers"/> walks about.</summary>
    public void AddMovers(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = Scene.CreateObject("Mover" + i);
            obj.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.35f;
                c.Height = 1.2f;
            });
            Movers.Add(obj.AddComponent<Rigidbody>(b => b.IsKinematic = true));
        }
        MoveMovers(0f);
    }

    /// <summary>Puts every mover on its loop through the crate area at time <paramref name="time"/>.</summary>
    public void MoveMovers(float time)
    {
        for (var i = 0; i < Movers.Count; i++)
        {
            var angle = time * 0.8f + i * MathF.Tau / Movers.Count;
            var centre = new Vector3(-12f, 0.6f, -12f + (i % 2) * 3f);
            Movers[i].Transform.Position = centre + new Vector3(MathF.Cos(angle) * 4.5f, 0f, MathF.Sin(angle) * 4.5f);
        }
    }

    public void Dispose() => Runtime.Dispose();

    private void Add(string name, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
