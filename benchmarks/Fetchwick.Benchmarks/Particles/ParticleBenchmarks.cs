using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fetchwick.Engine;
using Fetchwick.Engine.Particles;

namespace Fetchwick.Benchmarks.Particles;

/// <summary>What particle effects cost per frame: a full effect simulating and emitting, and the renderer's read of it.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const float Frame = 1f / 60f;

    private Runtime _runtime = null!;
    private ParticleEffect _worldSmoke = null!;
    private ParticleEffect _localFlames = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Start("Bench");
        var scene = _runtime.Scenes.ActiveScene!;
        // A thousand live particles each: far more than any effect of the game, so the per-particle cost shows.
        _worldSmoke = scene.CreateObject("Smoke").AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Smoke(e);
            e.MaxParticles = 1000;
            e.Stream = 500f;
        });
        _localFlames = scene.CreateObject("Flames").AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Flames(e);
            e.MaxParticles = 1000;
            e.Stream = 1400f;
        });
        for (var i = 0; i < 240; i++)
            Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>One frame of a thousand world-space smoke particles on a moving emitter.</summary>
    [Benchmark]
    public int SimulateWorldSmoke()
    {
        _worldSmoke.Transform.Position = new Vector3(MathF.Sin(++_frame * 0.02f), 0f, 0f);
        _worldSmoke.Simulate(Frame);
        return _worldSmoke.ParticleCount;
    }

    /// <summary>One frame of a thousand local-space flames, then the world-space view the renderer reads.</summary>
    [Benchmark]
    public float SimulateAndReadLocalFlames()
    {
        _localFlames.Transform.Position = new Vector3(0f, 0f, MathF.Sin(++_frame * 0.02f));
        _localFlames.Simulate(Frame);
        var size = 0f;
        foreach (var particle in _localFlames.Particles)
            size += particle.Size;
        return size;
    }

    private void Step()
    {
        _worldSmoke.Simulate(Frame);
        _localFlames.Simulate(Frame);
    }
}
