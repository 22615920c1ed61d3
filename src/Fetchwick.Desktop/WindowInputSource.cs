using Fetchwick.Engine.Input;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// Input from the game window. It is made before the runtime (which takes its input source when built) and reads
/// nothing until the host has opened the window.
/// </summary>
public sealed class WindowInputSource : IInputSource
{
    /// <inheritdoc />
    public void Sample(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!Raylib.IsWindowReady())
            return;
        frame.Focused = Raylib.IsWindowFocused();
        if (Raylib.WindowShouldClose())
            frame.QuitRequested = true;
    }
}
