namespace Fetchwick.Engine;

public sealed partial class Runtime
{
    private void CollectIfAsked()
    {
        if (!_collectRequested)
            return;
        _collectRequested = false;
        // The stopped tweens and routines of what was just destroyed would otherwise hold it until the next frame.
        Tweens.DropFinished();
        Routines.DropEnded();
        GC.Collect();
    }
}
