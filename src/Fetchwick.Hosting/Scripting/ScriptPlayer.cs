using System.Globalization;
using Fetchwick.Engine;
using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// Plays a script through the input layer, one step at a time, advancing at the start of every frame (before the
/// game reads its input), so the same script runs alike headless and in the window.
/// </summary>
/// <remarks>
/// Expectations are checked at the start of a frame, that is against the state the previous frame left. When the
/// script ends or an expectation fails, the game is asked to quit and <see cref="Result"/> says how it went.
/// </remarks>
public sealed partial class ScriptPlayer : IInputSource
{
    private readonly PlayScript _script;
    private readonly ScriptedInputSource _input = new();
    private Runtime? _runtime;
    private int _index;
    private double _deadline;
    private double _dragStart;
    private bool _stepStarted;

    /// <param name="script">The script to play.</param>
    /// <param name="window">The window's own input, which still decides focus, closing and the screen size.</param>
    public ScriptPlayer(PlayScript script, IInputSource? window = null)
    {
        _script = script;
        _window = window;
    }

    private readonly IInputSource? _window;

    /// <summary>Takes screenshots for "screenshot" steps; null in headless runs, where the step is skipped.</summary>
    public Action<string>? TakeScreenshot { get; set; }

    /// <summary>The outcome, once the script has ended.</summary>
    public ScriptResult? Result { get; private set; }

    /// <summary>The scripted devices, for the screen size.</summary>
    public ScriptedInputSource Input => _input;

    /// <summary>Connects the player to the game it drives; call before the first frame.</summary>
    public void Attach(Runtime runtime) => _runtime = runtime;

    public void Sample(InputFrame frame)
    {
        if (_window is not null)
        {
            _window.Sample(frame);
            _input.ScreenSize = frame.ScreenSize;
            _input.Focused = frame.Focused;
            if (frame.QuitRequested)
                _input.RequestQuit();
        }
        if (_runtime is not null && Result is null)
            Advance(_runtime);
        _input.Sample(frame);
    }

    private void Advance(Runtime runtime)
    {
        // Several instant steps (expectations, presses that only set keys) may run in one frame.
        for (var guard = 0; guard < 64 && Result is null; guard++)
        {
            if (_index >= _script.Steps.Count)
            {
                Finish(runtime, new ScriptResult(true, $"{_script.Name}: all {_script.Steps.Count} steps passed"));
                return;
            }
            var step = _script.Steps[_index];
            var first = !_stepStarted;
            _stepStarted = true;
            if (!Run(runtime, step, first))
                return;
            _index++;
            _stepStarted = false;
        }
    }

    private void Fail(Runtime runtime, ScriptStep step, string found) =>
        Finish(runtime, new ScriptResult(false, string.Create(CultureInfo.InvariantCulture, $"{_script.Name}:{step.Line}: {step.Text} -- {found}")));

    private void Finish(Runtime runtime, ScriptResult result)
    {
        Result = result;
        _input.ReleaseAll();
        runtime.Log.Info("Script " + (result.Passed ? "passed: " : "failed: ") + result.Message);
        runtime.Quit();
    }

    // Durations count game time, so a script plays the same in a window whose frames vary as it does headless.
    private void StartTimer(Runtime runtime, double seconds) => _deadline = runtime.Time.Time + seconds;

    private bool TimeIsUp(Runtime runtime) => runtime.Time.Time + Engine.Timing.GameClock.Epsilon >= _deadline;
}
