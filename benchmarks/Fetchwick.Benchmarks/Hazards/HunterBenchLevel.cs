using System.Numerics;
using Fetchwick.Engine;

namespace Fetchwick.Benchmarks.Hazards;

/// <summary>
/// A level as the game builds it, headless: a 40 x 40 floor with 200 sight-blocking walls on a grid of open lanes,
/// and hunters made by the hunter prefab walking those lanes with their cones drawn every frame.
/// </summary>
internal sealed class HunterBenchLevel : IDisposable
{
    public const int Walls = 200;

    public HunterBenchLevel()
    {
        Runtime = BenchRuntime.Start("Bench", seed: 7);
        Fetchwick.Engine.Physics.PhysicsWorld.Install(Runtime);
        var scene = Runtime.Scenes.ActiveScene!;
        Build = new LevelBuild(new LevelDefinition { Name = "Level_97", FloorSize = new Vector2(40f, 40f) }, scene.CreateObject("Level_97"));
        LevelBuilders.Floor(Build);
        // Walls in blocks of a 14 x 15 grid, 2.8 apart, sizes varying in a fixed pattern; the lanes between stay open.
        for (var i = 0; i < Walls; i++)
        {
            var x = (i % 14) * 2.8f - 18.2f;
            var z = (i / 14) * 2.8f - 18.2f;
            var size = new Vector3(0.6f + (i % 5) * 0.3f, 1.2f, 0.6f + (i % 7) * 0.2f);
            LayoutBuilders.Wall(new WallObject { Position = new Vector3(x, 0f, z), Size = size, Yaw = (i % 4) * 22.5f }, Build);
        }
    }

    public Runtime Runtime { get; }

    public LevelBuild Build { get; }

    /// <summary>A hunter walking a lane between the walls, back and forth, with the default cone (90°, 0.5 rays per degree, 4 bisection steps).</summary>
    public EnemyChar AddHunter(Vector3 from, Vector3 to, float yaw = 0f)
    {
        var data = new HunterObject { Position = from, Yaw = yaw, Waypoints = from == to ? [] : [from, to], Speed = 0.3f, WaitTime = 0.5f };
        return Runtime.Assemble(() => HunterPrefab.Build(data, Build)).GetComponent<EnemyChar>()!;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.RunFrame(1.0 / 60.0);
    }

    public void Dispose() => Runtime.Dispose();
}
