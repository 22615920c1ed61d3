using System.Globalization;
using BenchmarkDotNet.Attributes;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Proving;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Benchmarks.Levels;

/// <summary>
/// What a player waits for between the cover going up and the level on screen: the level manager replacing the
/// level with that of the template (the old one destroyed and its memory reclaimed, the new one built, the dog
/// placed) and the level's first frame, for every shipped template, in the real game booted headless.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(12)]
[InvocationCount(4)]
public class LevelLoadBenchmarks
{
    private GameSession _session = null!;
    private LevelManager _levels = null!;

    /// <summary>The level numbers of every template in the content folder ("Level_00" plays as level 96).</summary>
    public static IEnumerable<int> Templates() =>
        Directory.EnumerateFiles(Path.Combine(Content(), "levels"), "Level_*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level_".Length..], NumberStyles.None, CultureInfo.InvariantCulture))
            .Select(i => i == 0 ? 96 : i)
            .Order();

    [ParamsSource(nameof(Templates))]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _session = GameSetup.Create(Replay.Options(Content()));
        var runtime = _session.Runtime;
        runtime.Start();
        for (var frame = 0; frame < 20 * 60 && GameStateProbe.Current(runtime) != ScriptState.Menu; frame++)
            runtime.RunFrame(HeadlessRunner.FrameTime);
        _levels = LevelManager.For(runtime) ?? throw new InvalidOperationException("The game did not reach its menu.");
        _levels.CurrentLevel = Level;
        _levels.NextLevel();
        runtime.RunFrame(HeadlessRunner.FrameTime);
        if (GameStateProbe.Current(runtime) != ScriptState.Playing)
            throw new InvalidOperationException($"Level {Level} did not start.");
    }

    [GlobalCleanup]
    public void Cleanup() => _session.Dispose();

    /// <summary>The level of the template replaces itself, as a retry does, and runs its first frame.</summary>
    [Benchmark]
    public void LoadAndFirstFrame()
    {
        _levels.NextLevel();
        _session.Runtime.RunFrame(HeadlessRunner.FrameTime);
    }

    private static string Content()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels")))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
