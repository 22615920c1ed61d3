using System.Globalization;
using System.Numerics;
using Fetchwick.Desktop;
using Fetchwick.Desktop.World;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.FrameRate;

/// <summary>
/// Each shipped level as a player plays it: its win script drives the dog while the frames are timed, in the game's
/// default settings unless shadows are asked on or off. On the levels given for it, every game frame is followed by a
/// frame of the bare loop drawing the moment the game just drew, timed apart: both columns cover the same moments,
/// and a machine whose load comes and goes slows both alike.
/// </summary>
internal static class LevelMode
{
    /// <summary>The levels the game is held against its bare loop on.</summary>
    public static readonly int[] BaselineLevels = [1, 12, 30, 49];

    /// <summary>Every level the content ships with a win script, in order.</summary>
    public static int[] ShippedLevels(string content)
    {
        var levels = new List<int>();
        foreach (var script in Directory.EnumerateFiles(Path.Combine(content, "scripts"), "Level_*.win.play"))
        {
            var name = Path.GetFileName(script);
            var digits = name["Level_".Length..^".win.play".Length];
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                && File.Exists(Path.Combine(content, "levels", string.Create(CultureInfo.InvariantCulture, $"Level_{level:00}.json"))))
                levels.Add(level);
        }
        levels.Sort();
        return [.. levels];
    }

    private const int MaxWarmUpFrames = 900;
    private const int SettleFrames = 60;

    public static int Run(string content, IReadOnlyList<int> levels, bool? shadows, int frames, int runs)
    {
        var summaries = new List<string>();
        foreach (var level in levels)
        {
            var results = new List<Result>();
            for (var run = 0; run < runs; run++)
            {
                var result = Measure(content, level, shadows, frames, BaselineLevels.Contains(level));
                Console.WriteLine(result.Row);
                results.Add(result);
            }
            summaries.Add(Summary(level, results));
        }
        Console.WriteLine();
        foreach (var summary in summaries)
            Console.WriteLine(summary);
        return 0;
    }

    private static Result Measure(string content, int level, bool? shadows, int frames, bool baseline)
    {
        using var window = new MeasuringWindow();
        var drawShadows = shadows ?? GraphicsDriver.ShadowsByDefault();
        var label = string.Create(CultureInfo.InvariantCulture, $"level {level,2} (shadows {(drawShadows ? "on " : "off")})");
        using var bare = baseline ? new LevelBaseline(drawShadows, Console.Error.WriteLine) : null;
        var (game, loop, stages) = Play(content, level, frames, drawShadows, bare);
        if (bare is null)
            return new Result(label, game.FramesPerSecond, null, $"{label}: game {game} [{stages.Describe(game)}]");
        var ratio = game.FramesPerSecond / loop.FramesPerSecond;
        return new Result(label, game.FramesPerSecond, ratio, string.Create(CultureInfo.InvariantCulture,
            $"{label}: game {game} [{stages.Describe(game)}]; bare loop {loop} [present {bare.PresentMilliseconds:0.00} ms; at the end: {bare.Describe()}]; game/bare frame rate {ratio:0.00}"));
    }

    /// <summary>
    /// Plays the level's win script from the menu; times up to <paramref name="frames"/> frames of play, each followed,
    /// when there is a bare loop, by the bare loop's drawing of the same moment.
    /// </summary>
    private static (FrameTimes Game, FrameTimes Bare, GameStages Stages) Play(string content, int level, int frames, bool shadows, LevelBaseline? bare)
    {
        var scriptPath = Path.Combine(content, "scripts", string.Create(CultureInfo.InvariantCulture, $"Level_{level:00}.win.play"));
        var errors = new List<string>();
        var script = PlayScript.Parse(Path.GetFileName(scriptPath), File.ReadAllText(scriptPath), errors);
        if (errors.Count > 0)
            throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        var player = new ScriptPlayer(script);
        using var session = GameSetup.Create(new GameOptions { Headless = true, InMemoryStore = true, ContentDir = content, Seed = 1, SystemLanguage = "English" }, player);
        var runtime = session.Runtime;
        player.Attach(runtime);
        var renderer = new RaylibRenderer();
        ((WorldPass)renderer.WorldPass!).ShadowsEnabled = shadows;
        var stages = new GameStages(renderer);
        try
        {
            runtime.Renderer = stages;
            runtime.Start();
            var playing = 0;
            for (var i = 0; i < MaxWarmUpFrames && playing < SettleFrames; i++)
            {
                runtime.RunFrame(1.0 / 60.0);
                playing = GameStateProbe.Current(runtime) == ScriptState.Playing ? playing + 1 : 0;
            }
            var size = new Vector2(MeasuringWindow.Width, MeasuringWindow.Height);
            if (bare is not null)
            {
                // The bare loop's programs and buffers are made before its frames count.
                for (var i = 0; i < 30; i++)
                {
                    bare.Capture(runtime, size);
                    bare.DrawFrame();
                }
                bare.ResetPresent();
            }
            stages.Reset();
            var game = new FrameTimes();
            var loop = new FrameTimes();
            for (var i = 0; i < frames && GameStateProbe.Current(runtime) == ScriptState.Playing; i++)
            {
                game.Begin();
                runtime.RunFrame(1.0 / 60.0);
                game.End();
                if (bare is null)
                    continue;
                bare.Capture(runtime, size);
                loop.Begin();
                bare.DrawFrame();
                loop.End();
            }
            return (game, loop, stages);
        }
        finally
        {
            runtime.Shutdown();
            runtime.Renderer = null;
            renderer.Dispose();
        }
    }

    /// <summary>The median over the runs of a level's frame rate and of its share of the bare loop's.</summary>
    private static string Summary(int level, List<Result> results)
    {
        var label = results[0].Label;
        var fps = Median(results.Select(r => r.FramesPerSecond));
        var ratios = results.Where(r => r.Ratio is not null).Select(r => r.Ratio!.Value).ToList();
        var runs = results.Count == 1 ? "" : string.Create(CultureInfo.InvariantCulture, $" (median of {results.Count} runs)");
        return ratios.Count == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{label}: {fps,6:0.0} fps{runs}")
            : string.Create(CultureInfo.InvariantCulture, $"{label}: {fps,6:0.0} fps, game/bare {Median(ratios):0.00}{runs}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private sealed record Result(string Label, double FramesPerSecond, double? Ratio, string Row);
}
