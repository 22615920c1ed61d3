using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Fetchwick.Benchmarks.Hazards;

/// <summary>
/// What a crowd of hunters costs a frame of game logic (headless: no drawing): 32 and 128 hunters in the generated
/// level of 200 walls, three in four walking the lanes between them and one in four standing guard, each with its cone
/// drawn every frame and its look for the dog every 0.2 s. The same level with the cones switched off tells what share
/// of the frame the cones take.
/// </summary>
[MemoryDiagnoser]
public class HunterCrowdBenchmarks
{
    private HunterBenchLevel _level = null!;

    /// <summary>How many hunters the level holds.</summary>
    [Params(32, 128)]
    public int Hunters { get; set; }

    /// <summary>Whether the hunters' view cones are on (drawn and looking), or switched off with the rest running.</summary>
    [Params(true, false)]
    public bool Cones { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = new HunterBenchLevel();
        for (var i = 0; i < Hunters; i++)
            AddHunter(i);
        // A few seconds in: every route is under way, the rests at its ends included.
        _level.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    /// <summary>One 1/60 s frame of the whole level: physics steps, patrols, searches and every cone.</summary>
    [Benchmark]
    public void LevelFrame() => _level.Step();

    // The lanes run between the wall blocks every 2.8 units, 14 along each axis; hunters share them in turn, each
    // walking 5 units of its lane around its own place on it, or standing there looking across.
    private void AddHunter(int index)
    {
        var hunter = PlaceHunter(index);
        if (!Cones)
            hunter.fieldOfView!.Enabled = false;
    }

    private EnemyChar PlaceHunter(int index)
    {
        var lane = index % 28;
        var along = -14f + (index / 28) * 7f + (lane % 3);
        var across = -16.8f + (lane % 14) * 2.8f;
        var (from, to, yaw) = lane < 14
            ? (new Vector3(across, 0f, along - 2.5f), new Vector3(across, 0f, along + 2.5f), 0f)
            : (new Vector3(along - 2.5f, 0f, across), new Vector3(along + 2.5f, 0f, across), 90f);
        return index % 4 == 3 ? _level.AddHunter(from, from, yaw + 45f) : _level.AddHunter(from, to, yaw);
    }
}
