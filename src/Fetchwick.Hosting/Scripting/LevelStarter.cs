using System.Globalization;
using Fetchwick.Engine;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Timing;

namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// Runs a script's "level N": starts the level the same way whatever came before (a fresh boot, a won, lost or
/// paused level, the menu), so that a script plays alike alone and after any other in the same game. Every key and
/// the pointer are let go and the movement axes come back to rest; then the main scene is opened afresh straight into
/// the level (the road of the next-level button), on the same phase of the physics step.
/// </summary>
internal sealed class LevelStarter
{
    /// <summary>The longest a level may take to start.</summary>
    public const double LimitSeconds = 15;

    /// <summary>Frames to wait at most for the physics phase to come round; with 1/60 s frames it comes every 6.</summary>
    private const int PhaseWaitFrames = 12;

    private double _deadline;
    private bool _requested;
    private int _settledFrame = -1;
    private UIManager? _hubSeen;
    private int _hubSeenFrame;

    /// <summary>Call on the step's first frame.</summary>
    public void Begin(Runtime runtime, ScriptedInputSource input)
    {
        input.ReleaseAll();
        // An ad left on screen by the script before would stand over the level and hold its time.
        HouseAdNetwork.For(runtime)?.Dismiss();
        _requested = false;
        _settledFrame = -1;
        _deadline = runtime.Time.RealTime + LimitSeconds;
    }

    /// <summary>Advances the start by a frame: true once level <paramref name="level"/> plays; <paramref name="failure"/> says why it never will.</summary>
    public bool Advance(Runtime runtime, int level, out string? failure)
    {
        failure = null;
        if (!_requested && Ready(runtime))
        {
            _requested = true;
            // The saved state is up to date by now (the main scene ran its start-up), so this wins no level below.
            runtime.Store.SetInt(SaveKeys.CurrentLevel, level);
            runtime.Store.SetInt(SaveKeys.NextLevelClicked, 1);
            // A pause pop-up left open stops the clock; the reloaded scene must not inherit that.
            GamePause.For(runtime).Release(PauseReason.Settings);
            runtime.Scenes.LoadScene(GameScenes.Main);
        }
        else if (_requested && GameStateProbe.Current(runtime) == ScriptState.Playing && LevelManager.For(runtime)?.CurrentLevel == level)
        {
            return true;
        }
        if (runtime.Time.RealTime >= _deadline)
            failure = string.Create(CultureInfo.InvariantCulture, $"the level did not start within {LimitSeconds} s (state: {GameStateProbe.Describe(runtime)})");
        return false;
    }

    private bool Ready(Runtime runtime)
    {
        var now = runtime.Time.FrameCount;
        if (GameStateProbe.Current(runtime) is null)
            return false;
        // A main scene opened at the end of the last frame starts during this one, and its start reads the level to
        // open: the request waits until the scene has had its first frame.
        var hub = UIManager.For(runtime);
        if (!ReferenceEquals(hub, _hubSeen))
        {
            _hubSeen = hub;
            _hubSeenFrame = now;
        }
        if (now <= _hubSeenFrame)
            return false;
        var input = runtime.Input;
        if (input.GetAxis(InputAxis.Horizontal) != 0f || input.GetAxis(InputAxis.Vertical) != 0f || input.PointerHeld)
        {
            _settledFrame = -1;
            return false;
        }
        if (_settledFrame < 0)
            _settledFrame = now;
        // At 60 frames against 50 physics steps a second, one frame in six runs no step, and where the steps fall
        // moves a dog on a belt or at a corner by a few centimetres. Opening every level on that frame gives it the
        // same frames every time (it is also the frame the game's boot happened to open levels on when the scripts
        // were written). Frames of another length may never line up; then the level opens anyway.
        var clock = runtime.Time;
        var noStepThisFrame = clock.Time - clock.FixedTime + GameClock.Epsilon < GameClock.FixedDeltaTime;
        return noStepThisFrame || now - _settledFrame > PhaseWaitFrames;
    }
}
