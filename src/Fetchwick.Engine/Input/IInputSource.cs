namespace Fetchwick.Engine.Input;

/// <summary>A back end that fills the input state at the start of each frame (a window, or a test script).</summary>
public interface IInputSource
{
    void Sample(InputState state);
}
