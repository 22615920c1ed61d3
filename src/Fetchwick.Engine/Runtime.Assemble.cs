namespace Fetchwick.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Runs <paramref name="build"/> with creation calls held back, then wakes every component it added, in order,
    /// once the whole tree exists: the way a template copy or a scene comes to life.
    /// </summary>
    public T Assemble<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Lifecycle.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }
}
