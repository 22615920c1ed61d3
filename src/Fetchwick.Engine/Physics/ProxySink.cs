using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

/// <summary>Collects the proxies of a tree query into a reused list, without boxing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> proxies) : ISink<IDynamicTreeProxy>
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with the proxies whose boxes meet <paramref name="box"/>.</summary>
    public static void Collect(DynamicTree tree, in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        into.Clear();
        var sink = new ProxySink(into);
        tree.Query(ref sink, in box);
    }

    /// <summary>Takes one proxy the query found.</summary>
    public void Add(in IDynamicTreeProxy item) => proxies.Add(item);
}
