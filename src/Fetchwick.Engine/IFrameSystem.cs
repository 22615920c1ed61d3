namespace Fetchwick.Engine;

/// <summary>
/// An engine subsystem that needs a turn every frame (sound feeding its streams, network replies reaching their
/// callbacks). Installed on a <see cref="Runtime"/> like any subsystem, it is ticked once a frame in the systems
/// stage, after the late per-frame calls and before drawing, in the order the systems were installed.
/// </summary>
/// <remarks>The stage runs on real time: a paused game (time scale 0) still ticks its systems.</remarks>
public interface IFrameSystem
{
    /// <summary>Does this frame's work. An exception is reported like one from game code; the other systems still run.</summary>
    void Tick();
}
