using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tests.Animation;

/// <summary>Writes down the animation events its object receives.</summary>
internal sealed class EventRecorder : Component, IAnimationEventListener
{
    // Room to spare, so that recording does not show up in allocation counts.
    public List<string> Received { get; } = new(256);

    public void OnAnimationEvent(string name) => Received.Add(name);
}
