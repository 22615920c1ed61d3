using System.Globalization;
using System.Text;
using Fetchwick.Engine;
using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// Records a level played by hand as a play script that replays it to the same end. The level is started the way
/// a script's "level N" starts it; from then on every frame's keys are turned into steps: the movement keys into
/// "hold DIRECTION S", no key into "wait S", any other key into "press KEY", all timed in frames of game time.
/// </summary>
/// <remarks>
/// What reaches the game while recording is exactly what the script will give it when it replays: the movement
/// keys as W, A, S and D, a press as one frame down and one up with nothing else held, no pointer and no gamepad
/// (a recorded level is played with the keys). With the game stepped by a fixed 1/60 s a frame and seeded as
/// scripts are, the replay then meets the same frames. The recording ends with the level (won or lost), and the
/// script closes with the expectations that end held; a game closed before that keeps what was recorded.
/// </remarks>
public sealed class ScriptRecorder : IInputSource
{
    private static readonly Key[] Movement = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly HashSet<Key> NotPressed =
    [
        .. Movement, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt, Key.F11,
    ];

    private readonly IInputSource _hands;
    private readonly int _level;
    private readonly ScriptPlayer _start;
    private readonly InputFrame _felt = new();
    private readonly bool[] _wasDown = new bool[(int)Key.Count];
    private readonly List<(string Step, int Frames)> _steps = [];
    private Runtime? _runtime;
    private string? _current;
    private int _currentFrames;
    private Key _pressing;
    private int _pressFrame;
    private bool _recording;

    /// <param name="hands">The devices a person plays with (the window's input).</param>
    /// <param name="level">The level to start and record.</param>
    public ScriptRecorder(IInputSource hands, int level)
    {
        ArgumentNullException.ThrowIfNull(hands);
        _hands = hands;
        _level = level;
        var errors = new List<string>();
        _start = new ScriptPlayer(PlayScript.Parse("start", "level " + level.ToString(CultureInfo.InvariantCulture), errors), hands) { QuitWhenDone = false };
    }

    /// <summary>How the recorded level ended: won, lost, or null while it runs (or when it was left unfinished).</summary>
    public ScriptState? End { get; private set; }

    /// <summary>True once the level has started and its play is being recorded.</summary>
    public bool Recording => _recording;

    /// <summary>True once the level has ended and the script is complete.</summary>
    public bool Finished => End is not null;

    /// <summary>Raised once, with the script's text, when the level ends.</summary>
    public event Action<string>? Completed;

    /// <summary>Connects the recorder to the game; call before the first frame.</summary>
    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        _start.Attach(runtime);
    }

    public void Sample(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!_recording)
        {
            _start.Sample(frame);
            if (_start.Result is not { } result)
                return;
            if (!result.Passed)
            {
                _runtime?.Log.Error("Recording: the level did not start: " + result.Message);
                End = ScriptState.Menu;
                _runtime?.Quit();
                return;
            }
            _recording = true;
            // The hands' keys held down as the level opens count from now, as if pressed on its first frame.
            Array.Clear(_wasDown);
        }
        _felt.ReleaseAll();
        _hands.Sample(_felt);
        frame.ReleaseAll();
        frame.ScreenSize = _felt.ScreenSize;
        frame.Focused = _felt.Focused;
        frame.QuitRequested = _felt.QuitRequested;
        if (Finished || _runtime is null)
            return;
        var state = GameStateProbe.Current(_runtime);
        if (state is ScriptState.Won or ScriptState.Lost)
        {
            Close(state.Value);
            return;
        }
        Record(frame);
    }

    private void Record(InputFrame frame)
    {
        // A press is one frame down and one up, with nothing else held, as the "press" step plays it.
        if (_pressing != Key.None)
        {
            if (++_pressFrame < 2)
                return;
            _pressing = Key.None;
        }
        Key pressed = Key.None;
        for (var k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            var down = _felt.IsKeyDown(key);
            if (down && !_wasDown[k] && pressed == Key.None && !NotPressed.Contains(key))
                pressed = key;
            _wasDown[k] = down;
        }
        if (pressed != Key.None)
        {
            Flush();
            _steps.Add(("press " + pressed, 2));
            _pressing = pressed;
            _pressFrame = 0;
            frame.SetKey(pressed, true);
            return;
        }
        // While the game stands still (paused, out of focus) only the unscaled clock runs: nothing is held.
        var paused = _runtime!.Time.TimeScale == 0f;
        var direction = paused ? null : Direction();
        Continue(paused ? "wait real" : direction is null ? "wait" : "hold " + direction);
        if (direction is not null)
        {
            foreach (var key in KeysOf(direction))
                frame.SetKey(key, true);
        }
    }

    private void Continue(string step)
    {
        if (step != _current)
        {
            Flush();
            _current = step;
        }
        _currentFrames++;
    }

    private void Flush()
    {
        if (_current is not null && _currentFrames > 0)
            _steps.Add((_current, _currentFrames));
        _current = null;
        _currentFrames = 0;
    }

    // The direction the movement keys point, as "hold" names them; opposite keys cancel out.
    private string? Direction()
    {
        var up = _felt.IsKeyDown(Key.W) || _felt.IsKeyDown(Key.Up);
        var down = _felt.IsKeyDown(Key.S) || _felt.IsKeyDown(Key.Down);
        var left = _felt.IsKeyDown(Key.A) || _felt.IsKeyDown(Key.Left);
        var right = _felt.IsKeyDown(Key.D) || _felt.IsKeyDown(Key.Right);
        var vertical = up == down ? "" : up ? "up" : "down";
        var horizontal = left == right ? "" : left ? "left" : "right";
        if (vertical.Length == 0 && horizontal.Length == 0)
            return null;
        return vertical.Length == 0 ? horizontal : horizontal.Length == 0 ? vertical : vertical + "-" + horizontal;
    }

    private static IEnumerable<Key> KeysOf(string direction) => direction.Split('-').Select(part => part switch
    {
        "up" => Key.W,
        "down" => Key.S,
        "left" => Key.A,
        _ => Key.D,
    });

    private void Close(ScriptState end)
    {
        End = end;
        Completed?.Invoke(ToText());
    }

    /// <summary>The script recorded so far: the level's start, every step, and the expectations of the end once it came.</summary>
    public string ToText()
    {
        Flush();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Level {_level}, recorded by hand (--record): every step is timed in frames of 1/60 s.\n");
        text.Append(CultureInfo.InvariantCulture, $"level {_level}\n");
        foreach (var (step, frames) in _steps)
        {
            text.Append(step);
            if (!step.StartsWith("press ", StringComparison.Ordinal))
                text.Append(' ').Append((frames / (double)GameOptions.HeadlessFrameRate).ToString("0.######", CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        switch (End)
        {
            case ScriptState.Won:
                text.Append("expect won\n").Append(CultureInfo.InvariantCulture, $"expect level {_level + 1}\n");
                break;
            case ScriptState.Lost:
                text.Append("expect lost\n").Append(CultureInfo.InvariantCulture, $"expect level {_level}\n");
                break;
            default:
                text.Append("# The recording stopped before the level ended.\n");
                break;
        }
        return text.ToString();
    }
}
