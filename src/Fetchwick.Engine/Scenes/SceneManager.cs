using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Scenes;

/// <summary>
/// Opens scenes from the build list by index or name, singly or additively, and keeps the persistent scene
/// that holds objects marked to survive loads.
/// </summary>
/// <remarks>
/// Loads never happen in the middle of a frame: a single load requested during frame N replaces the open scenes at
/// the end of frame N; an asynchronous load completes at the end of frame N + 1. New objects are created and
/// enabled while the scene is built and get their first-frame call at the start of the next frame.
/// </remarks>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<SceneDefinition> _buildList = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _pending = [];

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "Persistent", -1);
    }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene new objects go into by default: the last scene opened singly.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The open scenes in the order they were opened, without the persistent scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The scenes that can be loaded, by index.</summary>
    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Raised after a scene has been built and opened.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised when a load held back by <see cref="SceneLoadOperation.AllowSceneActivation"/> has built its scene, which
    /// now waits to open: a renderer can get ready what the scene will show, a loading screen is still up.
    /// </summary>
    public event Action<Scene>? ScenePrepared;

    /// <summary>Sets the build list; index 0 is the scene the game starts with.</summary>
    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    /// <summary>Replaces the open scenes with the scene at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => Queue(buildIndex, LoadSceneMode.Single, 0, _runtime.Time.CurrentFrame);

    /// <summary>Replaces the open scenes with the scene named <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name) => Queue(IndexOf(name), LoadSceneMode.Single, 0, _runtime.Time.CurrentFrame);

    /// <summary>Starts loading a scene by name; it opens at the end of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single, int priority = 0) =>
        Queue(IndexOf(name), mode, priority, _runtime.Time.CurrentFrame + 1);

    /// <summary>Starts loading a scene by build index; it opens at the end of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single, int priority = 0) =>
        Queue(buildIndex, mode, priority, _runtime.Time.CurrentFrame + 1);

    /// <summary>Moves a root object (with its children) into the persistent scene so it survives every later load.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
            root = root.Parent;
        if (root.Scene == Persistent)
            return;
        root.Scene.RootList.Remove(root);
        root.MoveToScene(Persistent);
        Persistent.RootList.Add(root);
    }

    /// <summary>True when a scene of that name is in the build list.</summary>
    public bool Contains(string name) => _buildList.Exists(s => s.Name == name);

    /// <summary>The open scene of that name, or null.</summary>
    public Scene? GetLoaded(string name) => _loaded.Find(s => s.Name == name);

    internal int IndexOf(string name)
    {
        var index = _buildList.FindIndex(s => s.Name == name);
        return index >= 0 ? index : throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
    }

    /// <summary>Completes the loads that are due; called by the frame loop at the end of each frame.</summary>
    internal void ProcessLoads()
    {
        if (_pending.Count > 0)
            OpenDueScenes(_runtime.Time.CurrentFrame);
    }

    // Apart from the per-frame check above, so its closures are only made when a load is due. A load held back
    // by its activation flag is built once and then only looked at, at no cost, until it may open.
    private void OpenDueScenes(int frame)
    {
        var anyDue = false;
        for (var i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.EarliestFrame > frame)
                continue;
            if (op.AllowSceneActivation)
                anyDue = true;
            else if (!op.IsPrepared)
                Prepare(op);
        }
        if (!anyDue)
            return;
        var due = _pending.FindAll(op => op.EarliestFrame <= frame && op.AllowSceneActivation);
        _pending.RemoveAll(op => op.EarliestFrame <= frame && op.AllowSceneActivation);
        // Stable sort: higher priority first, otherwise in request order.
        var ordered = due.Select((op, i) => (op, i)).OrderByDescending(x => x.op.Priority).ThenBy(x => x.i).Select(x => x.op);
        foreach (var op in ordered)
        {
            var scene = Open(op);
            op.Complete(scene);
        }
    }

    // Builds the scene of a load that may not open yet: the scene is nobody's active or loaded scene, and what was
    // built sleeps until Open. A build that throws is not tried again every frame: the load is dropped with what
    // it had made, and the error goes on up as a failed load's does.
    private void Prepare(SceneLoadOperation op)
    {
        var scene = new Scene(_runtime, op.Definition.Name, op.BuildIndex) { IsLoaded = false };
        _runtime.Lifecycle.BeginBuild();
        var finished = false;
        List<Component> built;
        try
        {
            op.Definition.Build(scene);
            finished = true;
        }
        finally
        {
            built = _runtime.Lifecycle.EndBuildHeld();
            if (!finished)
            {
                _pending.Remove(op);
                foreach (var root in scene.RootList.ToArray())
                    _runtime.Lifecycle.DestroyObjectNow(root);
            }
        }
        op.Prepared = (scene, built);
        ScenePrepared?.Invoke(scene);
    }

    private SceneLoadOperation Queue(int buildIndex, LoadSceneMode mode, int priority, int earliestFrame)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes.");
        var op = new SceneLoadOperation(_buildList[buildIndex], buildIndex, mode, priority, earliestFrame);
        _pending.Add(op);
        return op;
    }

    private Scene Open(SceneLoadOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded)
                Unload(old);
            _loaded.Clear();
        }
        if (op.Prepared is { } prepared)
        {
            var ready = prepared.Scene;
            ready.IsLoaded = true;
            _loaded.Add(ready);
            if (op.Mode == LoadSceneMode.Single || ActiveScene is null)
                ActiveScene = ready;
            _runtime.Lifecycle.Wake(prepared.Built);
            SceneLoaded?.Invoke(ready);
            return ready;
        }
        var scene = new Scene(_runtime, op.Definition.Name, op.BuildIndex);
        _loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || ActiveScene is null)
            ActiveScene = scene;
        _runtime.Lifecycle.BeginBuild();
        try
        {
            op.Definition.Build(scene);
        }
        finally
        {
            _runtime.Lifecycle.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        var roots = scene.RootList.ToArray();
        foreach (var root in roots)
            _runtime.Lifecycle.DestroyObjectNow(root);
        scene.IsLoaded = false;
    }
}
