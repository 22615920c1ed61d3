using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Desktop.Tests.Input;

[Collection(WindowCollection.Name)]
public sealed class WindowKeyboardTests
{
    // Keys by the names the X keyboard gives them, with the game key a player pressing each means.
    private static readonly (string X, Key Game)[] Typed =
    [
        ("w", Key.W), ("a", Key.A), ("s", Key.S), ("d", Key.D), ("p", Key.P),
        ("Up", Key.Up), ("Down", Key.Down), ("Left", Key.Left), ("Right", Key.Right),
        ("Return", Key.Enter), ("space", Key.Space), ("Escape", Key.Escape), ("Tab", Key.Tab), ("BackSpace", Key.Backspace),
        ("0", Key.Digit0), ("9", Key.Digit9), ("F1", Key.F1), ("F12", Key.F12),
        ("Shift_L", Key.LeftShift), ("Control_R", Key.RightControl), ("Alt_L", Key.LeftAlt),
    ];

    [DisplayFact]
    public void Each_key_pressed_on_the_keyboard_reaches_the_game_as_that_key_alone_and_lets_go_with_it()
    {
        using var folder = new TempFolder();
        using var keyboard = new XKeyboard();
        var host = new DesktopHost(new DesktopOptions { Frames = 4 + 3 * Typed.Length });
        var typist = new Typist(host.Input, keyboard);
        var game = new TestGame(folder.Path, typist, _ => { });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        Assert.Equal(Typed.Length, typist.Seen.Count);
        for (var i = 0; i < Typed.Length; i++)
        {
            var (held, afterwards) = typist.Seen[i];
            Assert.True(held.SequenceEqual([Typed[i].Game]), $"pressing {Typed[i].X} held [{string.Join(", ", held)}]");
            Assert.True(afterwards.Count == 0, $"after letting go of {Typed[i].X} the game still held [{string.Join(", ", afterwards)}]");
        }
    }

    /// <summary>
    /// The window's own input, typing one key after another: pressed in one frame, read (and let go) in the next,
    /// read again in the one after. A key typed in a frame reaches raylib at that frame's end.
    /// </summary>
    private sealed class Typist(WindowInputSource window, XKeyboard keyboard) : IInputSource
    {
        private int _frame;
        private List<Key> _held = [];

        public List<(List<Key> Held, List<Key> Afterwards)> Seen { get; } = [];

        public void Sample(InputFrame frame)
        {
            window.Sample(frame);
            var down = Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count && frame.IsKeyDown(k)).ToList();
            var step = _frame++ - 1;
            if (step < 0)
            {
                keyboard.PointAt(640, 360);
                return;
            }
            var key = step / 3;
            if (key >= Typed.Length)
                return;
            switch (step % 3)
            {
                case 0:
                    keyboard.Set(Typed[key].X, true);
                    break;
                case 1:
                    _held = down;
                    keyboard.Set(Typed[key].X, false);
                    break;
                default:
                    Seen.Add((_held, down));
                    break;
            }
        }
    }
}
