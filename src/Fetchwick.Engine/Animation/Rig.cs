using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Animation;

/// <summary>
/// The named parts of a model (every object below a root, found by name) with their rest poses, captured once so
/// that clips can pose the parts without searching the hierarchy every frame.
/// </summary>
/// <remarks>
/// Names are looked up breadth first and the shallowest object of a name wins, so a model placed later inside
/// another one (a character carried in another's arms) does not take over the carrier's parts.
/// </remarks>
public sealed class Rig
{
    private readonly Dictionary<string, RigPart> _byName = new(StringComparer.Ordinal);
    private readonly List<RigPart> _parts = [];

    private Rig(SceneObject root) => Root = root;

    /// <summary>The object the parts were searched below; it is not a part itself.</summary>
    public SceneObject Root { get; }

    /// <summary>Every part found below the root, shallowest first.</summary>
    public IReadOnlyList<RigPart> Parts => _parts;

    /// <summary>Captures every object below <paramref name="root"/>, with the pose it has now as its rest pose.</summary>
    public static Rig Capture(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rig = new Rig(root);
        var queue = new Queue<SceneObject>();
        foreach (var child in root.Children)
            queue.Enqueue(child);
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            if (obj.IsDestroyed)
                continue;
            if (!rig._byName.ContainsKey(obj.Name))
            {
                var part = new RigPart(obj.Name, obj.Transform);
                rig._byName.Add(obj.Name, part);
                rig._parts.Add(part);
            }
            foreach (var child in obj.Children)
                queue.Enqueue(child);
        }
        return rig;
    }

    /// <summary>The part of that name, or null.</summary>
    public RigPart? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The part of that name, or an exception that names it.</summary>
    public RigPart this[string name] => Find(name) ?? throw new KeyNotFoundException($"The rig under '{Root.Name}' has no part '{name}'.");

    /// <summary>True when a part of that name was found.</summary>
    public bool Contains(string name) => _byName.ContainsKey(name);
}
