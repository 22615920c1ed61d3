using System.Globalization;
using System.Numerics;
using Fetchwick.Desktop;
using Fetchwick.Desktop.World;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.FrameRate;

/// <summary>
/// Each shipped level as a player plays it: its win script drives the dog while the frames are timed, in the game's
/// default settings unless shadows are asked on or off. On the levels given for it the same play is run a second time,
/// frame for frame alike (the same seed and frame time), with the game's own drawing off: each frame the bare loop
/// draws what that moment shows, and only that drawing is timed, so both columns cover the same moments.
/// </summary>
internal static class LevelMode
{
    /// <summary>The levels the game is held against its bare loop on.</summary>
    public static readonly int[] BaselineLevels = [1, 12, 30, 49];

    /// <summary>Every shipped level.</summary>
    public static readonly int[] ShippedLevels = [.. Enumerable.Range(1, 30), 49, 59];

    private const int MaxWarmUpFrames = 900;
    private const int SettleFrames = 60;

    public static int Run(string content, IReadOnlyList<int> levels, bool? shadows, int frames)
    {
        var rows = new List<string>();
        foreach (var level in levels)
        {
            var row = Measure(content, level, shadows, frames, BaselineLevels.Contains(level));
            Console.WriteLine(row);
            rows.Add(row);
        }
        Console.WriteLine();
        foreach (var row in rows)
            Console.WriteLine(row);
        return 0;
    }

    private static string Measure(string content, int level, bool? shadows, int frames, bool baseline)
    {
        using var window = new MeasuringWindow();
        var drawShadows = shadows ?? GraphicsDriver.ShadowsByDefault();
        var label = string.Create(CultureInfo.InvariantCulture, $"level {level,2} (shadows {(drawShadows ? "on " : "off")})");
        var game = Play(content, level, frames, drawShadows, bare: null);
        if (!baseline)
            return $"{label}: game {game.Times}";
        using var bare = new LevelBaseline(drawShadows, Console.Error.WriteLine);
        var loop = Play(content, level, game.Times.Count, drawShadows, bare);
        return string.Create(CultureInfo.InvariantCulture,
            $"{label}: game {game.Times}; bare loop {loop.Times} [at the end: {bare.Describe()}]; game/bare frame rate {game.Times.FramesPerSecond / loop.Times.FramesPerSecond:0.00}");
    }

    /// <summary>Plays the level's win script from the menu; times up to <paramref name="frames"/> frames of play, the game's whole frames or only the bare loop's drawing.</summary>
    private static (FrameTimes Times, int Frames) Play(string content, int level, int frames, bool shadows, LevelBaseline? bare)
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
        try
        {
            runtime.Renderer = renderer;
            runtime.Start();
            var playing = 0;
            for (var i = 0; i < MaxWarmUpFrames && playing < SettleFrames; i++)
            {
                runtime.RunFrame(1.0 / 60.0);
                playing = GameStateProbe.Current(runtime) == ScriptState.Playing ? playing + 1 : 0;
            }
            var times = new FrameTimes();
            var size = new Vector2(MeasuringWindow.Width, MeasuringWindow.Height);
            if (bare is not null)
            {
                // From here the game only thinks; the bare loop draws.
                runtime.Renderer = null;
                for (var i = 0; i < 30; i++)
                {
                    bare.Capture(runtime, size);
                    bare.DrawFrame();
                }
            }
            for (var i = 0; i < frames && GameStateProbe.Current(runtime) == ScriptState.Playing; i++)
            {
                if (bare is null)
                {
                    times.Begin();
                    runtime.RunFrame(1.0 / 60.0);
                    times.End();
                    continue;
                }
                runtime.RunFrame(1.0 / 60.0);
                bare.Capture(runtime, size);
                times.Begin();
                bare.DrawFrame();
                times.End();
            }
            return (times, times.Count);
        }
        finally
        {
            runtime.Shutdown();
            runtime.Renderer = null;
            renderer.Dispose();
        }
    }
}
