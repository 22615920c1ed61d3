using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fetchwick.Engine;
using Fetchwick.Engine.Physics;

namespace Fetchwick.Benchmarks.Objects;

/// <summary>
/// What it costs to spawn a level and to destroy it, as the level manager does, for levels of 250, 1000 and 4000
/// walls (each one object with a renderer and a collider): the time per wall stays the same when the registries the
/// walls join and leave add and remove in constant time, and grows with the level when they search.
/// </summary>
[MemoryDiagnoser]
public class LevelLifecycleBenchmarks
{
    private Runtime _runtime = null!;

    /// <summary>Walls in the level.</summary>
    [Params(250, 1000, 4000)]
    public int Walls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Start("Bench", seed: 3);
        PhysicsWorld.Install(_runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>Builds the level, runs one frame with it, then destroys it at the end of the next frame.</summary>
    [Benchmark]
    public void SpawnAndDestroy()
    {
        var scene = _runtime.Scenes.ActiveScene!;
        var side = (int)MathF.Ceiling(MathF.Sqrt(Walls));
        var root = _runtime.Assemble(() =>
        {
            var build = new LevelBuild(new LevelDefinition { Name = "Level_98", FloorSize = new Vector2(side * 2f, side * 2f) }, scene.CreateObject("Level_98"));
            for (var i = 0; i < Walls; i++)
                LayoutBuilders.Wall(new WallObject { Position = new Vector3(i % side * 2f - side, 0f, i / side * 2f - side), Size = new Vector3(1f, 1.2f, 1f) }, build);
            return build.Root;
        });
        _runtime.RunFrame(1.0 / 60.0);
        root.SetActive(false);
        root.Destroy();
        _runtime.RunFrame(1.0 / 60.0);
    }
}
