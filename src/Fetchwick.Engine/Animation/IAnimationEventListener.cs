namespace Fetchwick.Engine.Animation;

/// <summary>
/// Implemented by components that want the named moments of the animations played on their own object
/// ("TakeTheDog" halfway through a catch, a footstep...).
/// </summary>
public interface IAnimationEventListener
{
    /// <summary>Called once each time the playing state passes the moment of the event.</summary>
    void OnAnimationEvent(string name);
}
