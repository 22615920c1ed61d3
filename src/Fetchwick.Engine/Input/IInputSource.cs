namespace Fetchwick.Engine.Input;

/// <summary>A back end that reports the devices at the start of each frame (a window, or a test script).</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with the current device state; it still holds last frame's values.</summary>
    void Sample(InputFrame frame);
}
