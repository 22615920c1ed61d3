using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;
using Fetchwick.Engine.Timing;
using Fetchwick.Engine.Tweens;

namespace Fetchwick.Engine.Objects;

/// <summary>
/// A behaviour attached to a scene object.
/// </summary>
/// <remarks>
/// Lifecycle, in order: <see cref="Awake"/> when the object is first active (at once for an active object),
/// <see cref="OnEnable"/> each time the component becomes active and enabled, <see cref="Start"/> just before its
/// first frame call, then <see cref="Update"/>, <see cref="FixedUpdate"/> and <see cref="LateUpdate"/> while active and
/// enabled, <see cref="OnDisable"/> each time it stops being so, and <see cref="OnDestroy"/> once at the end.
/// Only the frame methods a type overrides are ever called, so an empty component costs nothing per frame.
/// </remarks>
public abstract partial class Component
{
    private SceneObject? _object;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not attached yet.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The running game the component's object belongs to.</summary>
    public Runtime Runtime => Object.Runtime;

    /// <summary>The object's name, for log lines and lookups.</summary>
    public string Name => Object.Name;

    /// <summary>The enabled flag; changing it runs <see cref="OnEnable"/> or <see cref="OnDisable"/> when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_object is not null)
                Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True while the component is enabled, its object active in the hierarchy, and neither destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _object is not null && _object.ActiveInHierarchy;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>True between the enable call and the matching disable call.</summary>
    internal bool IsLive { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True while the component belongs to a scene or template that is still being put together.</summary>
    internal bool AwaitingBuild { get; set; }

    /// <summary>True from a call to <see cref="Destroy"/> until the component is gone.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>The routines this component started that have not left the scheduler yet; null before the first.</summary>
    internal List<Routine>? OwnedRoutines { get; set; }

    // Shortcuts to the engine services, so game code reads like a script.
    /// <summary>The frame clock: game time, real time, the time scale and the frame count.</summary>
    protected GameClock Time => Runtime.Time;

    /// <summary>The saved-state store.</summary>
    protected IKeyValueStore Store => Runtime.Store;

    /// <summary>The game's log.</summary>
    protected GameLog Log => Runtime.Log;

    /// <summary>The tweens of the game, for making, killing and completing them.</summary>
    protected TweenManager Tweens => Runtime.Tweens;

    /// <summary>The scenes: the one open, and loading others.</summary>
    protected SceneManager Scenes => Runtime.Scenes;

    /// <summary>The game's one seeded source of randomness.</summary>
    protected IRandomService Random => Runtime.Random;

    /// <summary>The device's local date and time, through the clock service.</summary>
    protected ILocalClock LocalClock => Runtime.LocalClock;

    /// <summary>
    /// Called once the component has been attached and configured (for a part of a scene or template being built,
    /// once the whole of it exists), before its creation call, whether or not its object is active: engine
    /// components make their storage here, so that one on an object first shown during play wakes up without
    /// allocating.
    /// </summary>
    private protected virtual void Prepare() { }

    /// <summary>Called once, when the object is first active.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, just before the component's first frame.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update() { }

    /// <summary>Called every physics step (0.02 s of game time) while active and enabled.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called every frame after all other per-frame work, while active and enabled.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called on every live component when the window gains or loses focus.</summary>
    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>Called on every live component when the application is about to quit.</summary>
    protected virtual void OnQuit() { }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time, under a name.</summary>
    public void Schedule(string name, float delay, Action action) => Runtime.ScheduledCalls.Add(this, name, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public void ScheduleRepeating(string name, float delay, float period, Action action)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(period);
        Runtime.ScheduledCalls.Add(this, name, action, delay, period);
    }

    /// <summary>Cancels every pending call of that name on this component.</summary>
    public void CancelScheduled(string name) => Runtime.ScheduledCalls.Cancel(this, name);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelAllScheduled() => Runtime.ScheduledCalls.CancelAll(this);

    /// <summary>True while a call of that name is pending on this component.</summary>
    public bool IsScheduled(string name) => Runtime.ScheduledCalls.IsPending(this, name);

    /// <summary>The first component of type <typeparamref name="T"/> on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or below it, or null; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.RequestDestroy(this);

    /// <summary>The object's name and the component's type, for log lines.</summary>
    public override string ToString() => _object is null ? GetType().Name : $"{_object.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner) => _object = owner;

    // The engine's way into the lifecycle methods, which stay protected so game code overrides them as protected.
    internal void CallPrepare() => Prepare();

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnFocusChanged(bool focused) => OnFocusChanged(focused);

    internal void CallOnQuit() => OnQuit();
}
