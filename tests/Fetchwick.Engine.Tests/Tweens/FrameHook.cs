using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tests.Tweens;

/// <summary>Runs a test's code during a frame's update calls, before the tweens move in that frame.</summary>
internal sealed class FrameHook : Component
{
    public Action? OnFrame { get; set; }

    protected override void Update()
    {
        var action = OnFrame;
        OnFrame = null;
        action?.Invoke();
    }
}
