using System.Numerics;
using Fetchwick.Engine;

namespace Fetchwick.Desktop;

/// <summary>
/// Draws the 3D world of the open scenes. The renderer runs it after clearing the screen and before the interface,
/// so the interface always lies on top.
/// </summary>
public interface IWorldPass
{
    /// <param name="runtime">The running game.</param>
    /// <param name="renderSize">The size of the frame in pixels.</param>
    void Draw(Runtime runtime, Vector2 renderSize);
}
