using System.Globalization;
using System.Numerics;
using Fetchwick.Desktop;
using Fetchwick.Engine;
using Fetchwick.Engine.Timing;

namespace Fetchwick.FrameRate;

/// <summary>
/// Splits the main thread's CPU time over the game's frames into the game's own work (input, physics, frame calls,
/// routines, tweens), the world pass, and the rest of the drawing (the interface, and handing the picture over at the
/// end of the frame); the time a frame takes beyond them is spent waiting for the rasteriser's threads.
/// </summary>
/// <remarks>Stands between the runtime and its renderer, and between the renderer and its world pass.</remarks>
internal sealed class GameStages : IFrameRenderer, IWorldPass
{
    private readonly RaylibRenderer _renderer;
    private readonly IWorldPass? _world;
    private double _rendering;
    private double _drawingWorld;

    public GameStages(RaylibRenderer renderer)
    {
        _renderer = renderer;
        _world = renderer.WorldPass;
        renderer.WorldPass = this;
    }

    public void Render(Runtime runtime)
    {
        var start = ThreadClock.Milliseconds();
        _renderer.Render(runtime);
        _rendering += ThreadClock.Milliseconds() - start;
    }

    public void Draw(Runtime runtime, Vector2 renderSize)
    {
        if (_world is null)
            return;
        var start = ThreadClock.Milliseconds();
        _world.Draw(runtime, renderSize);
        _drawingWorld += ThreadClock.Milliseconds() - start;
    }

    /// <summary>Forgets what was timed so far (the frames before the measured ones).</summary>
    public void Reset()
    {
        _rendering = 0;
        _drawingWorld = 0;
    }

    /// <summary>The stages per frame of <paramref name="times"/>, which timed the same frames whole.</summary>
    public string Describe(FrameTimes times)
    {
        var frames = Math.Max(times.Count, 1);
        var world = _drawingWorld / frames;
        var render = _rendering / frames;
        var logic = times.MainThreadMilliseconds - render;
        return string.Create(CultureInfo.InvariantCulture, $"game logic {logic:0.00} ms, world {world:0.00} ms, interface and present {render - world:0.00} ms");
    }
}
