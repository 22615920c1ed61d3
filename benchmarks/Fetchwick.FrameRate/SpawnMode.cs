using System.Diagnostics;
using System.Globalization;
using Fetchwick.Desktop;
using Fetchwick.Desktop.World;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.FrameRate;

/// <summary>
/// The first level spawn of a process: a fresh process boots the game to its menu (headless, or drawing into a window),
/// presses Play on a chosen level and times the spawn itself and, in the window, the frame that spawns it and the next
/// one, which draws the level for the first time. Each measurement is a new process, so nothing has been compiled or
/// drawn before but what the game's own boot did.
/// </summary>
internal static class SpawnMode
{
    /// <summary>Levels whose first spawn is timed: the first, busy ones, the rescue and the hide-and-seek level.</summary>
    private static readonly int[] Levels = [1, 12, 30, 49, 59];

    private const string ChildMode = "spawn-child";

    public static int Run(IReadOnlyList<string> tools, int runs)
    {
        var content = ContentFolder.Find() ?? throw new InvalidOperationException("No content folder above the working directory.");
        foreach (var where in (string[])["headless", "window"])
        {
            var results = tools.ToDictionary(t => t, _ => new List<Spawn>());
            for (var run = 0; run < runs; run++)
            {
                foreach (var level in Levels)
                {
                    foreach (var tool in tools)
                    {
                        var spawn = Child(tool, where, level, content);
                        results[tool].Add(spawn);
                        Console.WriteLine($"{where} {tool} level {level}: {spawn}");
                    }
                }
            }
            foreach (var (tool, spawns) in results)
            {
                var spawnTimes = spawns.Select(s => s.SpawnMilliseconds).Order().ToArray();
                var frames = spawns.Select(s => s.FrameMilliseconds + s.NextFrameMilliseconds).Order().ToArray();
                var line = string.Create(CultureInfo.InvariantCulture,
                    $"{where} {tool}: spawn {spawnTimes[0]:0.0}-{spawnTimes[^1]:0.0} ms (median {spawnTimes[spawnTimes.Length / 2]:0.0})");
                if (where == "window")
                {
                    line += string.Create(CultureInfo.InvariantCulture,
                        $"; spawning frame and the first frame of the level together {frames[0]:0}-{frames[^1]:0} ms (median {frames[frames.Length / 2]:0})");
                }
                Console.WriteLine(line);
            }
        }
        return 0;
    }

    /// <summary>Runs in the child process: one spawn, printed as one line for the parent.</summary>
    public static int RunChild(string where, int level, string content)
    {
        var spawnStart = 0L;
        var spawnEnd = 0L;
        using var session = GameSetup.Create(new GameOptions { Headless = true, InMemoryStore = true, ContentDir = content, Seed = 1, SystemLanguage = "English" });
        var runtime = session.Runtime;
        // As the game does: its code is compiled while the loading bar fills.
        runtime.Scenes.ScenePrepared += _ => CodeWarmup.Start();
        runtime.Log.AddSink(new SpawnStartSink(() => spawnStart = Stopwatch.GetTimestamp()));
        using var window = where == "window" ? new MeasuringWindow() : null;
        var renderer = window is null ? null : new RaylibRenderer();
        if (renderer?.WorldPass is WorldPass world)
            world.ShadowsEnabled = GraphicsDriver.ShadowsByDefault();
        runtime.Renderer = renderer;
        runtime.Start();
        var menu = 0;
        // The boot keeps the wall clock's pace, headless as in the window, so the loading bar takes the time it takes a player.
        using var pace = new ManualResetEventSlim();
        var booting = Stopwatch.StartNew();
        for (var i = 0; i < 900 && menu < 30; i++)
        {
            runtime.RunFrame(1.0 / 60.0);
            menu = GameStateProbe.Current(runtime) == ScriptState.Menu ? menu + 1 : 0;
            var ahead = TimeSpan.FromSeconds((i + 1) / 60.0) - booting.Elapsed;
            if (window is null && ahead > TimeSpan.Zero)
                pace.Wait(ahead);
        }
        var levels = LevelManager.Instance ?? throw new InvalidOperationException("No level manager after boot.");
        levels.CurrentLevel = level;
        levels.OnLevelLoaded += () => spawnEnd = Stopwatch.GetTimestamp();
        (UIManager.Instance ?? throw new InvalidOperationException("No interface hub after boot.")).OnClickPlay();
        double frame = 0, next = 0;
        for (var i = 0; i < 600; i++)
        {
            var started = Stopwatch.GetTimestamp();
            runtime.RunFrame(1.0 / 60.0);
            var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (spawnEnd != 0 && frame == 0)
            {
                frame = took;
                continue;
            }
            if (frame != 0)
            {
                next = took;
                break;
            }
        }
        runtime.Shutdown();
        runtime.Renderer = null;
        renderer?.Dispose();
        if (spawnEnd == 0)
        {
            Console.WriteLine("no spawn");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ChildMode} {Stopwatch.GetElapsedTime(spawnStart, spawnEnd).TotalMilliseconds:0.00} {frame:0.00} {next:0.00}"));
        return 0;
    }

    private static Spawn Child(string tool, string where, int level, string content)
    {
        using var process = GameProcess.Start(GameProcess.StartInfo(tool, ChildMode, where, level.ToString(CultureInfo.InvariantCulture), content));
        Spawn? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts.Length == 4 && parts[0] == ChildMode)
                result = new Spawn(Parse(parts[1]), Parse(parts[2]), Parse(parts[3]));
        }
        process.WaitForExit();
        return result ?? throw new InvalidOperationException($"{tool} {where} level {level}: the child reported no spawn");
    }

    private static double Parse(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private readonly record struct Spawn(double SpawnMilliseconds, double FrameMilliseconds, double NextFrameMilliseconds)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"spawn {SpawnMilliseconds:0.0} ms, spawning frame {FrameMilliseconds:0.0} ms, next frame {NextFrameMilliseconds:0.0} ms");
    }

    /// <summary>Notes when the level manager starts a spawn: its first log line.</summary>
    private sealed class SpawnStartSink(Action started) : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            if (line.Contains("[LevelManager] [SpawnLevelAsync]", StringComparison.Ordinal))
                started();
        }
    }
}
