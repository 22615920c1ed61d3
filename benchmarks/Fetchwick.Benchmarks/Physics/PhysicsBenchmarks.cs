using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fetchwick.Engine.Physics;

namespace Fetchwick.Benchmarks.Physics;

/// <summary>
/// What physics costs a frame of the game: the sight rays of a level's hunters, and one fixed step of a busy level
/// (simulation and callback dispatch, called on the world directly, without the rest of the frame loop).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 480;

    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    private BenchmarkLevel _rayLevel = null!;
    private BenchmarkLevel _stepLevel = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _rayLevel = new BenchmarkLevel();
        // 24 hunters, each casting a fan of 20 rays across its view cone, as sight checks do.
        for (var i = 0; i < Rays; i++)
        {
            var hunter = i / 20;
            var origin = new Vector3((hunter % 6) * 6f - 15f, 1.2f, (hunter / 6) * 8f - 13f);
            var angle = hunter * 0.7f + (i % 20 - 10) * 0.05f;
            _origins[i] = origin;
            _directions[i] = new Vector3(MathF.Sin(angle), -0.05f, MathF.Cos(angle));
        }
        _rayLevel.Physics.Raycast(_origins[0], _directions[0], 25f, LayerMask.All, out _);

        _stepLevel = new BenchmarkLevel();
        // Sleeping would let the crates drop out of the step; the point is to price them awake.
        _stepLevel.Physics.AllowSleeping = false;
        _stepLevel.AddCrates(30);
        _stepLevel.AddMovers(8);
        for (var i = 0; i < 200; i++)
            Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rayLevel.Dispose();
        _stepLevel.Dispose();
    }

    /// <summary>480 rays of up to 25 m against the 200-box level; returns the hits so nothing is optimised away.</summary>
    [Benchmark]
    public int Raycast480()
    {
        var hits = 0;
        var physics = _rayLevel.Physics;
        for (var i = 0; i < Rays; i++)
        {
            if (physics.Raycast(_origins[i], _directions[i], 25f, LayerMask.All, out _))
                hits++;
        }
        return hits;
    }

    /// <summary>One 0.02 s step with 200 static boxes, 30 awake crates and 8 kinematic movers walking through them.</summary>
    [Benchmark]
    public void StepBusyLevel() => Step();

    private void Step()
    {
        _step++;
        _stepLevel.MoveMovers(_step * 0.02f);
        _stepLevel.Physics.Simulate(0.02f);
        _stepLevel.Physics.DispatchContacts();
    }
}
