namespace Fetchwick.Engine.Input;

public sealed partial class InputState
{
    /// <summary>How long a navigation is held, in real seconds, before it starts repeating.</summary>
    public const float NavigateRepeatDelay = 0.4f;

    /// <summary>Real seconds between repeats of a held navigation.</summary>
    public const float NavigateRepeatInterval = 0.1f;

    // Frame times are floats; without slack a repeat due on an exact frame boundary could slip a frame.
    private const float RepeatSlack = 1e-4f;

    private readonly bool[] _actions = new bool[(int)GameAction.Count];
    private readonly bool[] _actionsBefore = new bool[(int)GameAction.Count];
    private readonly bool[] _actionRepeated = new bool[(int)GameAction.Count];
    private readonly float[] _actionHeldFor = new float[(int)GameAction.Count];
    private readonly float[] _actionNextRepeat = new float[(int)GameAction.Count];

    /// <summary>True while any key, button (or, for navigation, stick push) bound to the action is held.</summary>
    public bool GetAction(GameAction action) => _actions[ActionIndex(action)];

    /// <summary>
    /// True on the frame the action starts. A held navigation also reads true again after
    /// <see cref="NavigateRepeatDelay"/>, then every <see cref="NavigateRepeatInterval"/>, so holding a direction walks
    /// through a menu; the other actions fire once per press.
    /// </summary>
    public bool GetActionDown(GameAction action)
    {
        var i = ActionIndex(action);
        return (_actions[i] && !_actionsBefore[i]) || _actionRepeated[i];
    }

    /// <summary>True on the frame the last binding of the action is let go.</summary>
    public bool GetActionUp(GameAction action)
    {
        var i = ActionIndex(action);
        return !_actions[i] && _actionsBefore[i];
    }

    private static int ActionIndex(GameAction action)
    {
        if ((uint)action >= (uint)GameAction.Count)
            throw new ArgumentOutOfRangeException(nameof(action), action, "Not a game action.");
        return (int)action;
    }

    private bool IsBound(GameAction action)
    {
        foreach (var key in GameActionBindings.Keys(action))
        {
            if (GetKey(key))
                return true;
        }
        foreach (var button in GameActionBindings.Buttons(action))
        {
            if (GetButton(button))
                return true;
        }
        return GameActionBindings.StickTriggers(action, LeftStick);
    }

    private void UpdateActions(float deltaTime)
    {
        Array.Copy(_actions, _actionsBefore, _actions.Length);
        for (var i = 0; i < _actions.Length; i++)
        {
            var action = (GameAction)i;
            var held = IsBound(action);
            _actions[i] = held;
            _actionRepeated[i] = false;
            if (!held || !_actionsBefore[i])
            {
                _actionHeldFor[i] = 0f;
                _actionNextRepeat[i] = NavigateRepeatDelay;
                continue;
            }
            if (!GameActionBindings.Repeats(action))
                continue;
            _actionHeldFor[i] += deltaTime;
            if (_actionHeldFor[i] + RepeatSlack >= _actionNextRepeat[i])
            {
                _actionRepeated[i] = true;
                _actionNextRepeat[i] += NavigateRepeatInterval;
            }
        }
    }
}
