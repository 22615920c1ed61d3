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
    public void Sample(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!Raylib.IsWindowReady())
            return;
        state.Focused = Raylib.IsWindowFocused();
        if (Raylib.WindowShouldClose())
            state.QuitRequested = true;
    }
}
