using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Fetchwick.Benchmarks.Hazards;

/// <summary>
/// What the hunters cost a frame: one view cone redrawn among 200 walls (46 rays plus 4 per edge it finds), and a
/// whole headless frame of a level with 8 hunters walking their routes and drawing their cones.
/// </summary>
[MemoryDiagnoser]
public class HunterBenchmarks
{
    private HunterBenchLevel _coneLevel = null!;
    private FieldOfView _cone = null!;
    private HunterBenchLevel _frameLevel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _coneLevel = new HunterBenchLevel();
        // In a lane looking across the wall grid: the cone is cut by five walls, so 46 rays and 20 bisection rays.
        _cone = _coneLevel.AddHunter(new Vector3(-16.8f, 0f, -16.8f), new Vector3(-16.8f, 0f, -16.8f), yaw: 30f).fieldOfView!;
        _coneLevel.Step(2);

        _frameLevel = new HunterBenchLevel();
        for (var i = 0; i < 8; i++)
        {
            // Lanes run between the wall blocks, every 2.8 along each axis.
            var lane = -16.8f + (i % 4) * 2.8f * 3f;
            _ = i < 4
                ? _frameLevel.AddHunter(new Vector3(lane, 0f, -15f), new Vector3(lane, 0f, 15f))
                : _frameLevel.AddHunter(new Vector3(-15f, 0f, lane), new Vector3(15f, 0f, lane));
        }
        // A couple of seconds in, every hunter is walking and every cone has been drawn many times.
        _frameLevel.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _coneLevel.Dispose();
        _frameLevel.Dispose();
    }

    /// <summary>One redraw of a 90° cone at 0.5 rays per degree with 4 bisection steps per edge; returns its points.</summary>
    [Benchmark]
    public int DrawOneCone()
    {
        _cone.DrawFieldOfView();
        return _cone.viewMesh!.VertexCount;
    }

    /// <summary>One 1/60 s frame of the level: physics steps, 8 patrols, 8 searches on their timer, 8 cones redrawn.</summary>
    [Benchmark]
    public void LevelFrameWith8Hunters() => _frameLevel.Step();
}
