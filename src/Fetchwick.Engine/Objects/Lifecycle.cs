using System.Reflection;

namespace Fetchwick.Engine.Objects;

/// <summary>
/// Runs the component lifecycle: creation, enable and disable calls, the first-frame call, the per-frame
/// lists, and deferred destruction.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Dictionary<Type, FrameHooks> HooksByType = [];

    private readonly Runtime _runtime;
    private readonly List<Component> _pendingStarts = [];
    private readonly FrameList _updates = new();
    private readonly FrameList _fixedUpdates = new();
    private readonly FrameList _lateUpdates = new();
    private readonly List<SceneObject> _pendingObjectDestroys = [];
    private readonly List<Component> _pendingComponentDestroys = [];
    private readonly List<Component> _built = [];
    private bool _anyDestroyed;
    private int _buildDepth;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public void OnComponentAdded(Component component)
    {
        if (_buildDepth > 0)
        {
            component.AwaitingBuild = true;
            _built.Add(component);
            return;
        }
        component.CallPrepare();
        if (component.Object.ActiveInHierarchy)
            Activate(component);
    }

    /// <summary>
    /// Holds back creation calls until <see cref="EndBuild"/>, so that components added while a scene or a
    /// template is put together wake up only once every object of it exists, as scene data would.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0)
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--_buildDepth > 0)
            return;
        Wake(_built);
        _built.Clear();
    }

    /// <summary>
    /// Ends the outermost build without waking what it made: its components keep waiting, however long, until
    /// <see cref="Wake"/> is given the list returned here (a scene prepared now and opened later).
    /// </summary>
    public List<Component> EndBuildHeld()
    {
        if (_buildDepth != 1)
            throw new InvalidOperationException("Only a whole build can be held.");
        _buildDepth = 0;
        var held = new List<Component>(_built);
        _built.Clear();
        return held;
    }

    /// <summary>Wakes a finished build: every part is prepared once the whole exists, inactive ones too, then activated in order.</summary>
    public void Wake(List<Component> built)
    {
        for (var i = 0; i < built.Count; i++)
        {
            built[i].AwaitingBuild = false;
            if (!built[i].IsDestroyed)
                built[i].CallPrepare();
        }
        for (var i = 0; i < built.Count; i++)
        {
            var component = built[i];
            if (!component.IsDestroyed && component.Object.ActiveInHierarchy)
                Activate(component);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        if (component.IsDestroyed || !component.Object.ActiveInHierarchy)
            return;
        if (component.Enabled)
            Activate(component);
        else
            Deactivate(component);
    }

    /// <summary>Brings the components below <paramref name="root"/> in line with its new effective activity.</summary>
    public void OnActivityMaybeChanged(SceneObject root, bool wasActive)
    {
        var isActive = root.ActiveInHierarchy;
        if (isActive == wasActive)
            return;
        if (isActive)
            ActivateTree(root);
        else
            DeactivateTree(root, isRoot: true);
    }

    public void RequestDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        _pendingObjectDestroys.Add(obj);
    }

    public void RequestDestroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyPending)
            return;
        component.DestroyPending = true;
        _pendingComponentDestroys.Add(component);
    }

    /// <summary>Runs the first-frame call of every component that is due one, including ones created meanwhile.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var component = _pendingStarts[i];
            if (component.HasStarted || component.IsDestroyed)
                continue;
            if (!component.IsActiveAndEnabled)
            {
                // Still waiting for its first frame: it will be queued again when it is enabled.
                component.StartQueued = false;
                continue;
            }
            component.HasStarted = true;
            component.StartQueued = false;
            var hooks = HooksFor(component.GetType());
            if (hooks.Update)
                _updates.Add(component);
            if (hooks.FixedUpdate)
                _fixedUpdates.Add(component);
            if (hooks.LateUpdate)
                _lateUpdates.Add(component);
            try
            {
                component.CallStart();
            }
            catch (Exception exception)
            {
                _runtime.ReportException(exception, component + " first frame");
            }
        }
        _pendingStarts.Clear();
    }

    public void RunUpdates() => _updates.Run(_runtime, static c => c.CallUpdate());

    public void RunFixedUpdates() => _fixedUpdates.Run(_runtime, static c => c.CallFixedUpdate());

    public void RunLateUpdates() => _lateUpdates.Run(_runtime, static c => c.CallLateUpdate());

    /// <summary>Destroys everything that asked for it this frame, including objects destroyed by those destroy calls.</summary>
    public void FlushDestroys()
    {
        var guard = 0;
        while (_pendingObjectDestroys.Count > 0 || _pendingComponentDestroys.Count > 0)
        {
            if (++guard > 64)
                throw new InvalidOperationException("Destroy calls keep requesting further destroys; giving up to avoid an endless loop.");
            for (var i = 0; i < _pendingComponentDestroys.Count; i++)
                DestroyComponentNow(_pendingComponentDestroys[i]);
            _pendingComponentDestroys.Clear();
            for (var i = 0; i < _pendingObjectDestroys.Count; i++)
                DestroyObjectNow(_pendingObjectDestroys[i]);
            _pendingObjectDestroys.Clear();
        }
        if (!_anyDestroyed)
            return;
        _anyDestroyed = false;
        _updates.Compact();
        _fixedUpdates.Compact();
        _lateUpdates.Compact();
    }

    /// <summary>Destroys an object and its children at once; used when a scene is unloaded.</summary>
    public void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        if (obj.ActiveInHierarchy)
            DeactivateTree(obj, isRoot: true);
        CallDestroyTree(obj);
        obj.DetachFromHierarchy();
    }

    private void CallDestroyTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            FinishComponent(components[i]);
        obj.MarkDestroyed();
        _runtime.OnObjectDestroyed(obj);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            CallDestroyTree(children[i]);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        Deactivate(component);
        FinishComponent(component);
        component.Object.ComponentList.Remove(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.HasAwoken)
            component.CallOnDestroy();
        component.IsDestroyed = true;
        _anyDestroyed = true;
        _runtime.Routines.StopAll(component);
        _runtime.ScheduledCalls.CancelAll(component);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            Activate(components[i]);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            ActivateTree(children[i]);
    }

    /// <summary>Disables what was live below <paramref name="obj"/>; the root itself may just have been switched off.</summary>
    private void DeactivateTree(SceneObject obj, bool isRoot = false)
    {
        // A child that was inactive on its own had nothing live.
        if (!isRoot && !obj.ActiveSelf)
            return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            Deactivate(components[i]);
            // Routines belong to an active object; deactivating the object ends them, disabling the component does not.
            _runtime.Routines.StopAll(components[i]);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            DeactivateTree(children[i]);
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed || component.AwaitingBuild)
            return;
        if (!component.HasAwoken)
        {
            component.HasAwoken = true;
            component.CallAwake();
            // Awake may have deactivated the object or disabled the component.
            if (component.IsDestroyed || !component.Object.ActiveInHierarchy)
                return;
        }
        if (!component.Enabled || component.IsLive)
            return;
        component.IsLive = true;
        component.CallOnEnable();
        if (!component.HasStarted && !component.StartQueued)
        {
            component.StartQueued = true;
            _pendingStarts.Add(component);
        }
    }

    private static void Deactivate(Component component)
    {
        if (!component.IsLive)
            return;
        component.IsLive = false;
        component.CallOnDisable();
    }

    private static FrameHooks HooksFor(Type type)
    {
        lock (HooksByType)
        {
            if (!HooksByType.TryGetValue(type, out var hooks))
            {
                hooks = new FrameHooks(Overrides(type, "Update"), Overrides(type, "FixedUpdate"), Overrides(type, "LateUpdate"));
                HooksByType[type] = hooks;
            }
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }

    private readonly record struct FrameHooks(bool Update, bool FixedUpdate, bool LateUpdate);

    /// <summary>A list of started components that tolerates additions and removals while it is being walked.</summary>
    private sealed class FrameList
    {
        private readonly List<Component> _items = [];

        public void Add(Component component) => _items.Add(component);

        public void Run(Runtime runtime, Action<Component> call)
        {
            // Components that start during this walk get their first call next frame; one that throws is
            // reported and the others still run.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (!component.IsLive || component.IsDestroyed)
                    continue;
                try
                {
                    call(component);
                }
                catch (Exception exception)
                {
                    runtime.ReportException(exception, component.ToString());
                }
            }
        }

        public void Compact() => _items.RemoveAll(static c => c.IsDestroyed);
    }
}
