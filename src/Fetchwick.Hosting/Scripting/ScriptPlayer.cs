using System.Globalization;
using Fetchwick.Engine;
using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// Plays scripts through the input layer, one after the other in one game, a step at a time, advancing at the start
/// of every frame (before the game reads its input), so the same script runs alike headless and in the window.
/// </summary>
/// <remarks>
/// Expectations are checked at the start of a frame, that is against the state the previous frame left. When the
/// last script ends or an expectation fails, the game is asked to quit and <see cref="Result"/> says how it went.
/// </remarks>
public sealed partial class ScriptPlayer : IInputSource
{
    private readonly IReadOnlyList<PlayScript> _scripts;
    private readonly ScriptedInputSource _input = new();
    private readonly IInputSource? _window;
    private Runtime? _runtime;
    private int _scriptIndex;
    private int _index;
    private int _stepFrame = -1;
    private int _stepsRun;
    private float _coinsAtStart;

    /// <param name="script">The script to play.</param>
    /// <param name="window">The window's own input, which still decides focus, closing and the screen size.</param>
    public ScriptPlayer(PlayScript script, IInputSource? window = null)
        : this([script], window)
    {
    }

    /// <param name="scripts">The scripts to play, in order, in one game.</param>
    /// <param name="window">The window's own input, which still decides focus, closing and the screen size.</param>
    public ScriptPlayer(IReadOnlyList<PlayScript> scripts, IInputSource? window = null)
    {
        ArgumentNullException.ThrowIfNull(scripts);
        if (scripts.Count == 0)
            throw new ArgumentException("There is no script to play.", nameof(scripts));
        _scripts = scripts;
        _window = window;
    }

    /// <summary>Takes screenshots for "screenshot" steps, given the full path; null in headless runs, where the step is skipped.</summary>
    public Action<string>? TakeScreenshot { get; set; }

    /// <summary>
    /// The folder "screenshot" steps write into: their names are taken inside it, and an existing file there that is
    /// not a PNG fails the step. Null hands <see cref="TakeScreenshot"/> the name as written (a test's marker).
    /// </summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>Ask the game to quit once the last script has ended or a step has failed (true unless set).</summary>
    public bool QuitWhenDone { get; init; } = true;

    /// <summary>The outcome, once the last script has ended or a step has failed.</summary>
    public ScriptResult? Result { get; private set; }

    /// <summary>The scripted devices, for the screen size.</summary>
    public ScriptedInputSource Input => _input;

    private PlayScript Script => _scripts[_scriptIndex];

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
        {
            CloseInterstitialForScript(_runtime);
            Advance(_runtime);
        }
        _input.Sample(frame);
    }

    private void Advance(Runtime runtime)
    {
        // Several instant steps (expectations, the end of a step that let go of something) may run in one frame.
        for (var guard = 0; guard < 64 && Result is null; guard++)
        {
            if (_index == 0 && _stepFrame < 0)
                _coinsAtStart = runtime.Store.GetFloat(SaveKeys.CoinAmount, 0f);
            if (_index >= Script.Steps.Count)
            {
                if (!NextScript(runtime))
                    return;
                continue;
            }
            var step = Script.Steps[_index];
            _stepFrame++;
            if (!Run(runtime, step, _stepFrame))
                return;
            _index++;
            _stepsRun++;
            _stepFrame = -1;
        }
    }

    /// <summary>Moves on to the next script; false once the last one is done (the run then ends).</summary>
    private bool NextScript(Runtime runtime)
    {
        if (_scriptIndex + 1 < _scripts.Count)
        {
            _scriptIndex++;
            _index = 0;
            _input.ReleaseAll();
            return true;
        }
        var message = _scripts.Count == 1
            ? $"{Script.Name}: all {Script.Steps.Count} steps passed"
            : string.Create(CultureInfo.InvariantCulture, $"all {_scripts.Count} scripts passed ({_stepsRun} steps), from {_scripts[0].Name} to {Script.Name}");
        Finish(runtime, new ScriptResult(true, message));
        return false;
    }

    private void Fail(Runtime runtime, ScriptStep step, string found) =>
        Finish(runtime, new ScriptResult(false, string.Create(CultureInfo.InvariantCulture, $"{Script.Name}:{step.Line}: {step.Text} -- {found}")));

    private void Finish(Runtime runtime, ScriptResult result)
    {
        Result = result;
        _input.ReleaseAll();
        runtime.Log.Info("Script " + (result.Passed ? "passed: " : "failed: ") + result.Message);
        if (QuitWhenDone)
            runtime.Quit();
    }
}
