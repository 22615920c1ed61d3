using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;
using Fetchwick.Engine.Timing;
using Fetchwick.Engine.Tweens;

namespace Fetchwick.Engine;

/// <summary>
/// One running game: the scenes and their objects, the frame clock, routines, scheduled calls, tweens and the
/// platform services, advanced one frame at a time by a host (the window, or a headless loop).
/// </summary>
/// <remarks>
/// Each frame, in this order: input is sampled; physics steps of 0.02 s consume the scaled time (each step runs the
/// physics-step calls, the simulation, then trigger and collision callbacks); per-frame calls; routines and
/// scheduled calls that are due; tweens; late per-frame calls; the systems stage (every installed
/// <see cref="IFrameSystem"/>: sound, network replies); rendering; routines waiting for the end of the frame;
/// deferred destroys; scene loads that are due; the store's background save. The host installs the physics world
/// (<c>PhysicsWorld.Install</c>) before the first scene is built; without one, the physics steps run only the
/// physics-step calls.
/// </remarks>
public sealed partial class Runtime : IDisposable
{
    private readonly IInputSource? _inputSource;
    private bool _started;
    private bool _shutDown;
    private bool _collectRequested;

    /// <summary>Makes a runtime over the host's services; call <see cref="Start"/> before the first frame.</summary>
    /// <param name="services">The platform services the game reads (store, log, clock, randomness, resources, system).</param>
    /// <param name="inputSource">Where input comes from each frame; none for a game that only reads what tests set.</param>
    public Runtime(RuntimeServices services, IInputSource? inputSource = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        Store = services.Store;
        Log = services.Log;
        LocalClock = services.LocalClock;
        Random = services.Random;
        Resources = services.Resources;
        System = services.System;
        _inputSource = inputSource;
        Time = new GameClock();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        ScheduledCalls = new ScheduledCalls(this);
        Tweens = new TweenManager(this);
        if (LocalClock is FrameLocalClock frameClock)
            frameClock.Follow(Time);
    }

    /// <summary>The one frame clock: frame, scaled, unscaled and fixed-step time.</summary>
    public GameClock Time { get; }

    /// <summary>This frame's input, sampled at the start of the frame.</summary>
    public InputState Input { get; }

    /// <summary>The open scenes, the persistent scene and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The routines components have started, resumed by the frame loop.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Calls scheduled by name, run when they are due.</summary>
    public ScheduledCalls ScheduledCalls { get; }

    /// <summary>The running tweens, advanced once a frame.</summary>
    public TweenManager Tweens { get; }

    /// <summary>The saved state.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The game's log.</summary>
    public GameLog Log { get; }

    /// <summary>The device's date and time, the only wall clock game code reads.</summary>
    public ILocalClock LocalClock { get; }

    /// <summary>The seeded randomness every random choice goes through.</summary>
    public IRandomService Random { get; }

    /// <summary>Where the game's content is read from.</summary>
    public IResourceProvider Resources { get; }

    /// <summary>What the game knows of the device (its language).</summary>
    public ISystemInfo System { get; }

    /// <summary>The physics world the frame loop steps, once the host installed one; null while there is none.</summary>
    public IPhysicsSimulation? Physics { get; internal set; }

    /// <summary>Draws each frame; absent in headless runs.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>
    /// When true, an exception thrown by game code is rethrown after it is logged (tests want to see it);
    /// otherwise it is logged and the frame carries on, as a player would want.
    /// </summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>True once the game asked to quit or the window was closed.</summary>
    public bool IsQuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Opens the first scene of the build list. Call once, before the first frame.</summary>
    public void Start()
    {
        if (_started)
            throw new InvalidOperationException("The runtime has already started.");
        _started = true;
        if (Scenes.BuildList.Count == 0)
            throw new InvalidOperationException("The build list is empty: there is no scene to start with.");
        Scenes.LoadScene(0);
        Scenes.ProcessLoads();
    }

    /// <summary>Runs one whole frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(double realDeltaSeconds)
    {
        if (!_started)
            throw new InvalidOperationException("Call Start before running frames.");
        Time.BeginFrame(realDeltaSeconds);
        Time.InFrame = true;
        try
        {
            RunStages();
        }
        finally
        {
            Time.InFrame = false;
        }
    }

    private void RunStages()
    {
        SampleInput();
        Lifecycle.RunPendingStarts();
        StepPhysics();
        Lifecycle.RunPendingStarts();
        try
        {
            Lifecycle.RunUpdates();
        }
        catch (Exception exception)
        {
            ReportException(exception, "frame calls");
        }
        Routines.ResumeFrame();
        ScheduledCalls.RunDue();
        try
        {
            Tweens.Advance(Time.ScaledFrameDelta, Time.UnscaledFrameDelta);
        }
        catch (Exception exception)
        {
            ReportException(exception, "tweens");
        }
        try
        {
            Lifecycle.RunLateUpdates();
        }
        catch (Exception exception)
        {
            ReportException(exception, "late frame calls");
        }
        RunSystems();
        Renderer?.Render(this);
        Routines.ResumeEndOfFrame();
        Lifecycle.FlushDestroys();
        CollectIfAsked();
        Scenes.ProcessLoads();
        if (Store is IPersistentStore persistent)
            persistent.Tick(Time.RealTime);
    }

    /// <summary>
    /// Asks for a full garbage collection at the end of this frame, after the deferred destroys and once the tweens,
    /// routines and calls they stopped have been let go: what a level change leaves behind is freed then, not kept
    /// alive by a collection run while it still stood.
    /// </summary>
    public void RequestCollect() => _collectRequested = true;

    /// <summary>Asks the game to end; the host stops after the current frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>
    /// Ends the game: every live component hears that the application quits, then the store reaches the disk.
    /// Safe to call more than once.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        ForEachLiveComponent(static c => c.CallOnQuit());
        FlushStore();
    }

    /// <summary>Shuts the game down (see <see cref="Shutdown"/>), then disposes its subsystems and its store.</summary>
    public void Dispose()
    {
        Shutdown();
        DisposeSystems();
        (Store as IDisposable)?.Dispose();
    }

    /// <summary>Writes the store to disk now, when it is a persistent one.</summary>
    public void FlushStore()
    {
        if (Store is IPersistentStore persistent)
            persistent.FlushNow();
    }

    /// <summary>Logs an exception from game code with where it happened; rethrows it when <see cref="RethrowExceptions"/> is set.</summary>
    public void ReportException(Exception exception, string where)
    {
        Log.Error($"Unhandled exception in {where}: {exception}");
        if (RethrowExceptions)
            global::System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(exception).Throw();
    }

    internal void OnObjectDestroyed(SceneObject obj) => Tweens.OnTargetDestroyed(obj);

    private void SampleInput()
    {
        var wasFocused = Input.Focused;
        _inputSource?.Sample(Input.Frame);
        Input.Apply(Time.UnscaledDeltaTime);
        if (Input.QuitRequested)
            IsQuitRequested = true;
        if (Input.Focused != wasFocused)
            OnFocusChanged(Input.Focused);
    }

    // Kept apart from the per-frame path: the closure below would otherwise be allocated on every frame.
    private void OnFocusChanged(bool focused)
    {
        ForEachLiveComponent(c => c.CallOnFocusChanged(focused));
        if (!focused)
            FlushStore();
    }

    private void StepPhysics()
    {
        var steps = 0;
        while (Time.FixedAccumulator + GameClock.Epsilon >= GameClock.FixedDeltaTime)
        {
            if (steps == GameClock.MaxStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }
            Time.FixedAccumulator -= GameClock.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                Physics?.Simulate(GameClock.FixedDeltaTime);
                Physics?.DispatchContacts();
            }
            catch (Exception exception)
            {
                ReportException(exception, "physics step");
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Time.AdvanceFixed();
            steps++;
        }
    }
}
