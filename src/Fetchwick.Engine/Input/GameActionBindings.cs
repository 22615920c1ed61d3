using System.Numerics;

namespace Fetchwick.Engine.Input;

/// <summary>The keys, gamepad buttons and stick directions behind each <see cref="GameAction"/>.</summary>
public static class GameActionBindings
{
    /// <summary>How far (after the dead zone) the stick must be pushed along a direction to navigate that way.</summary>
    public const float StickNavigateThreshold = 0.5f;

    private static readonly Key[][] KeysByAction =
    [
        [Key.Enter, Key.Space],
        [Key.Escape, Key.Backspace],
        [Key.Escape, Key.P],
        [Key.Up],
        [Key.Down],
        [Key.Left],
        [Key.Right],
    ];

    private static readonly GamepadButton[][] ButtonsByAction =
    [
        [GamepadButton.South],
        [GamepadButton.East],
        [GamepadButton.Start],
        [GamepadButton.DpadUp],
        [GamepadButton.DpadDown],
        [GamepadButton.DpadLeft],
        [GamepadButton.DpadRight],
    ];

    /// <summary>The keys that trigger <paramref name="action"/>.</summary>
    public static ReadOnlySpan<Key> Keys(GameAction action) => KeysByAction[Index(action)];

    /// <summary>The gamepad buttons that trigger <paramref name="action"/>.</summary>
    public static ReadOnlySpan<GamepadButton> Buttons(GameAction action) => ButtonsByAction[Index(action)];

    /// <summary>
    /// True when a (dead-zoned) stick position counts as the navigation <paramref name="action"/>: pushed past
    /// <see cref="StickNavigateThreshold"/> along it, and more along it than across it (the vertical wins a tie), so a
    /// diagonal push navigates one way only. Always false for actions other than the four navigations.
    /// </summary>
    public static bool StickTriggers(GameAction action, Vector2 stick)
    {
        var vertical = MathF.Abs(stick.Y) >= MathF.Abs(stick.X);
        return action switch
        {
            GameAction.NavigateUp => vertical && stick.Y >= StickNavigateThreshold,
            GameAction.NavigateDown => vertical && stick.Y <= -StickNavigateThreshold,
            GameAction.NavigateLeft => !vertical && stick.X <= -StickNavigateThreshold,
            GameAction.NavigateRight => !vertical && stick.X >= StickNavigateThreshold,
            _ => false,
        };
    }

    /// <summary>True for the four navigations, which repeat while held.</summary>
    public static bool Repeats(GameAction action) => action is >= GameAction.NavigateUp and <= GameAction.NavigateRight;

    private static int Index(GameAction action)
    {
        if ((uint)action >= (uint)GameAction.Count)
            throw new ArgumentOutOfRangeException(nameof(action), action, "Not a game action.");
        return (int)action;
    }
}
