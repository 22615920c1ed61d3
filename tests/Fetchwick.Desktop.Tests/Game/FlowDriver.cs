using Fetchwick.Engine.Objects;

namespace Fetchwick.Desktop.Tests.Game;

/// <summary>
/// Plays the game in the window the way a test wants: a queue of steps, each waiting for its condition (and then
/// a number of frames) before it acts. The host stops once the last step has run.
/// </summary>
public sealed class FlowDriver : Component
{
    private readonly Queue<(Func<bool> Ready, int Frames, Action Act)> _steps = new();
    private int _waited;

    public DesktopHost? Host { get; set; }

    /// <summary>Waits until <paramref name="ready"/> holds, then <paramref name="frames"/> frames more, then acts.</summary>
    public FlowDriver Then(Func<bool> ready, int frames, Action act)
    {
        _steps.Enqueue((ready, frames, act));
        return this;
    }

    public FlowDriver After(int frames, Action act) => Then(static () => true, frames, act);

    protected override void Update()
    {
        if (_steps.Count == 0)
        {
            Host?.Stop();
            return;
        }
        var (ready, frames, act) = _steps.Peek();
        if (!ready())
            return;
        if (_waited++ < frames)
            return;
        _waited = 0;
        _steps.Dequeue();
        act();
    }
}
