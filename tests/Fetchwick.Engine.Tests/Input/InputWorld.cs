using System.Numerics;
using Fetchwick.Engine.Input;

namespace Fetchwick.Engine.Tests.Input;

/// <summary>A test world whose devices are set by hand: what is set reaches the game on the next frame.</summary>
internal sealed class InputWorld : IDisposable
{
    public TestWorld World { get; } = new();

    public Runtime Runtime => World.Runtime;

    public InputState Input => Runtime.Input;

    /// <summary>The frame the runtime reads at the start of each frame; with no back end it keeps what is set here.</summary>
    public InputFrame Devices => Runtime.Input.Frame;

    public void Hold(Key key) => Devices.SetKey(key, true);

    public void Release(Key key) => Devices.SetKey(key, false);

    public void Stick(float x, float y)
    {
        Devices.GamepadConnected = true;
        Devices.LeftStick = new Vector2(x, y);
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose() => World.Dispose();
}
