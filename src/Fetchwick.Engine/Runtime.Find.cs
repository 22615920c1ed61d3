using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Scenes;

namespace Fetchwick.Engine;

public sealed partial class Runtime
{
    /// <summary>The open scenes, then the persistent scene: the order every search goes in.</summary>
    public IEnumerable<Scene> SearchOrder
    {
        get
        {
            foreach (var scene in Scenes.LoadedScenes)
                yield return scene;
            yield return Scenes.Persistent;
        }
    }

    /// <summary>
    /// The object at a path of names from a scene root ("Canvas/Panel/Play"), in any open scene.
    /// Inactive objects are found only with <paramref name="includeInactive"/>.
    /// </summary>
    public SceneObject? Find(string path, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        foreach (var scene in SearchOrder)
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroyed || root.Name != parts[0])
                    continue;
                var found = parts.Length == 1 ? root : root.Find(parts[1]);
                if (found is not null && (includeInactive || found.ActiveInHierarchy))
                    return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with that tag, in the order of <see cref="Walk"/>, or null. Allocates nothing.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var loaded = Scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (FirstWithTag(loaded[i].RootList, tag) is { } found)
                return found;
        }
        return FirstWithTag(Scenes.Persistent.RootList, tag);
    }

    /// <summary>Every active object with that tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        Walk(o =>
        {
            if (o.Tag == tag)
                found.Add(o);
        });
        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every active object with that tag, in the order of
    /// <see cref="Walk"/>, and returns how many there are. Unlike the overload that returns a new list, it allocates
    /// nothing once the list is big enough, so code that runs during play can use it.
    /// </summary>
    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var loaded = Scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
            CollectWithTag(loaded[i].RootList, tag, results);
        CollectWithTag(Scenes.Persistent.RootList, tag, results);
        return results.Count;
    }

    /// <summary>The first active object with that name, anywhere in the hierarchy, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        SceneObject? found = null;
        Walk(o =>
        {
            if (found is null && o.Name == name)
                found = o;
        });
        return found;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        T? found = null;
        Walk(o => found ??= o.GetComponent<T>());
        return found;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        Walk(o => o.GetComponents(found));
        return found;
    }

    /// <summary>Visits every active object of every open scene, parents before children.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        foreach (var scene in SearchOrder)
        {
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
                WalkActive(roots[i], visit);
        }
    }

    private static void WalkActive(SceneObject obj, Action<SceneObject> visit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        visit(obj);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            WalkActive(children[i], visit);
    }

    private static SceneObject? FirstWithTag(List<SceneObject> objects, string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveSelf || obj.IsDestroyed)
                continue;
            if (obj.Tag == tag)
                return obj;
            if (FirstWithTag(obj.ChildList, tag) is { } found)
                return found;
        }
        return null;
    }

    private static void CollectWithTag(List<SceneObject> objects, string tag, List<SceneObject> results)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveSelf || obj.IsDestroyed)
                continue;
            if (obj.Tag == tag)
                results.Add(obj);
            CollectWithTag(obj.ChildList, tag, results);
        }
    }

    private void ForEachLiveComponent(Action<Component> call)
    {
        var live = new List<Component>();
        Walk(o =>
        {
            foreach (var component in o.ComponentList)
            {
                if (component.IsLive)
                    live.Add(component);
            }
        });
        foreach (var component in live)
        {
            if (!component.IsLive)
                continue;
            try
            {
                call(component);
            }
            catch (Exception exception)
            {
                ReportException(exception, component.ToString());
            }
        }
    }
}
