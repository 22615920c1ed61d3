using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Fetchwick.Engine.Physics;

/// <summary>Collects the proxies of a tree query into a reused list, without boxing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> proxies) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => proxies.Add(item);
}
