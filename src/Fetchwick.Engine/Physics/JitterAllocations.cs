namespace Fetchwick.Engine.Physics;

/// <summary>
/// Counts the bytes allocated on the frame thread while Jitter does the work it is given: its steps, and the bodies
/// and shapes built, changed and removed for components. Work inside other such work is counted once.
/// </summary>
internal sealed class JitterAllocations
{
    private int _depth;
    private long _start;

    public long Bytes { get; private set; }

    public void Enter()
    {
        if (_depth++ == 0)
            _start = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Leave()
    {
        if (--_depth == 0)
            Bytes += GC.GetAllocatedBytesForCurrentThread() - _start;
    }

    /// <summary>Brings Jitter's bodies and shapes up to date with the components, counting what that allocates.</summary>
    public void Sync(BodyRegistry registry)
    {
        // A query in a world that has not changed costs a flag test, as it did before anything was counted.
        if (!registry.NeedsSync)
            return;
        Enter();
        try
        {
            registry.SyncStructure();
        }
        finally
        {
            Leave();
        }
    }
}
