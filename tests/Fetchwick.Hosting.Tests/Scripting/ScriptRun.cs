using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Physics;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;

namespace Fetchwick.Hosting.Tests.Scripting;

/// <summary>
/// A script played headless several times over in one game, frame by frame: what each frame allocated, and the state
/// of the game before and after it.
/// </summary>
internal sealed class ScriptRun
{
    /// <summary>Each pass gets as long as the game gives a script on the command line.</summary>
    private const int FramesPerPass = 600 * GameOptions.HeadlessFrameRate;

    private readonly List<Frame> _frames = [];
    private readonly List<ScriptResult?> _results = [];

    private ScriptRun()
    {
    }

    /// <summary>How each pass ended; null for a pass that ran out of time.</summary>
    public IReadOnlyList<ScriptResult?> Results => _results;

    public IReadOnlyList<Frame> Frames => _frames;

    /// <summary>Plays <paramref name="script"/> <paramref name="passes"/> times in one game with a fixed seed and clock.</summary>
    public static ScriptRun Play(PlayScript script, int passes)
    {
        var input = new PassInput();
        using var session = GameSetup.Create(new GameOptions
        {
            Headless = true,
            InMemoryStore = true,
            ContentDir = ContentLocator.Find(),
            SystemLanguage = "English",
            Now = new DateTime(2026, 1, 1, 12, 0, 0),
            Seed = 1,
        }, input);
        var runtime = session.Runtime;
        var physics = PhysicsWorld.Of(runtime);
        runtime.Start();
        var run = new ScriptRun();
        var coins = 0f;
        for (var pass = 0; pass < passes; pass++)
        {
            // Every pass starts from the same balance, so that a script's expectations on coins hold each time.
            if (pass == 0)
                coins = runtime.Store.GetFloat(SaveKeys.CoinAmount, 0f);
            else
                runtime.Store.SetFloat(SaveKeys.CoinAmount, coins);
            // Each pass is a player of its own; the game goes on from where the last pass left it.
            var player = new ScriptPlayer(script);
            player.Attach(runtime);
            input.Player = player;
            for (var i = 0; i < FramesPerPass && player.Result is null; i++)
            {
                var stateBefore = GameStateProbe.Current(runtime);
                var jitterBefore = physics.JitterAllocatedBytes;
                var before = AllocationProbe.Start();
                runtime.RunFrame(HeadlessRunner.FrameTime);
                var bytes = AllocationProbe.BytesSince(before);
                var jitter = physics.JitterAllocatedBytes - jitterBefore;
                run._frames.Add(new Frame(pass, runtime.Time.FrameCount, bytes - jitter, jitter, stateBefore, GameStateProbe.Current(runtime)));
            }
            run._results.Add(player.Result);
        }
        runtime.Shutdown();
        return run;
    }

    /// <summary>
    /// The frames of a pass that neither build a level nor end one: the level was on screen before and after the
    /// frame, leaving out the first <paramref name="spawnFrames"/> of each level, the frame that ends it, and the
    /// pass's last frame, in which the script ends (and says why).
    /// </summary>
    public List<Frame> SteadyFrames(int pass, int spawnFrames)
    {
        var steady = new List<Frame>();
        var playing = 0;
        var last = _frames.FindLastIndex(f => f.Pass == pass);
        for (var i = 0; i < last; i++)
        {
            var frame = _frames[i];
            if (frame.Pass != pass)
                continue;
            playing = frame.After == ScriptState.Playing ? playing + 1 : 0;
            if (frame.Before == ScriptState.Playing && frame.After == ScriptState.Playing && playing > spawnFrames)
                steady.Add(frame);
        }
        return steady;
    }

    /// <summary>One frame: what the game allocated in it, and apart from that what the physics engine did.</summary>
    internal readonly record struct Frame(int Pass, int Number, long Bytes, long JitterBytes, ScriptState? Before, ScriptState? After);

    /// <summary>Hands the game's input over to the player of the pass being played.</summary>
    private sealed class PassInput : IInputSource
    {
        public ScriptPlayer? Player { get; set; }

        public void Sample(InputFrame frame) => Player?.Sample(frame);
    }
}
