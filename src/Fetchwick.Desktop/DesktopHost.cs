using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Fetchwick.Desktop.Audio;
using Fetchwick.Desktop.World;
using Fetchwick.Engine;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Timing;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// Runs a game in a desktop window: opens the window (and audio, when the machine has a device), draws every frame
/// with the <see cref="RaylibRenderer"/>, feeds the runtime the real frame time, and closes everything in order.
/// </summary>
/// <remarks>
/// The runtime takes its input source when it is built, so the host exists first:
/// <code>
/// var host = new DesktopHost(options);
/// var runtime = new Runtime(services, host.Input);
/// runtime.Scenes.SetBuildList(scenes);
/// return host.Run(runtime);
/// </code>
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The run ended as asked.</summary>
    public const int ExitSuccess = 0;

    /// <summary>No window could be opened (no display, or the graphics driver refused).</summary>
    public const int ExitNoWindow = 69;

    /// <summary>The game ran, but the last frame could not be written where asked.</summary>
    public const int ExitScreenshotFailed = 74;

    /// <summary>The longest frame the game is told about; after a stall the game resumes instead of jumping ahead.</summary>
    public const double MaxFrameTime = 0.1;

    /// <summary>The frame rate the window aims for.</summary>
    public const int TargetFrameRate = 60;

    private readonly Func<bool> _canOpenWindow;
    private volatile bool _stopRequested;
    // The window's size and place while last windowed, for the way back from fullscreen and for the next run.
    private (int Width, int Height, int X, int Y) _windowed;
    private bool _used;
    private bool _opened;
    private bool _windowOpen;
    private string? _openProblem;
    // What the host says before the game's log exists, said once it does.
    private readonly List<(LogLevel Level, string Line)> _early = [];

    public DesktopHost(DesktopOptions? options = null)
        : this(options, DisplayProbe.CanOpenWindow)
    {
    }

    internal DesktopHost(DesktopOptions? options, Func<bool> canOpenWindow)
    {
        Options = options ?? new DesktopOptions();
        ArgumentOutOfRangeException.ThrowIfLessThan(Options.Width, 1, nameof(options));
        ArgumentOutOfRangeException.ThrowIfLessThan(Options.Height, 1, nameof(options));
        _canOpenWindow = canOpenWindow;
        // Asking fontconfig takes a child process; it answers while the window opens.
        if (Options.FontFile is null)
            FontDiscovery.LookForGameFace();
        Renderer = new RaylibRenderer(Options.FontFile);
        if (Renderer.WorldPass is WorldPass world && Options.Shadows is { } shadows)
            world.ShadowsEnabled = shadows;
    }

    public DesktopOptions Options { get; }

    /// <summary>The window's input; give it to the runtime when building it.</summary>
    public WindowInputSource Input { get; } = new();

    /// <summary>The renderer the host installs on the runtime; it must stay installed, since it also ends each window frame.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>True when the run opened an audio device; false means it ran silent and raylib's audio was never touched again.</summary>
    public bool AudioAvailable { get; private set; }

    /// <summary>Frames run by <see cref="Run"/> so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as a PNG; for scripted play.</summary>
    public void RequestScreenshot(string path, Action<bool>? done = null) => Renderer.RequestScreenshot(path, done);

    /// <summary>Ends the run after the current frame, as closing the window would; safe from any thread.</summary>
    public void Stop() => _stopRequested = true;

    /// <summary>
    /// Opens the window now, before the game exists, so that what the game still has to set up can happen while the
    /// window comes up (or after it, instead of before). What the host has to say meanwhile waits for the game's log.
    /// <see cref="Run"/> opens the window itself when this was not called. Returns whether a window is open.
    /// </summary>
    public bool Open()
    {
        if (_opened)
            return _windowOpen;
        _opened = true;
        if (!_canOpenWindow())
        {
            _openProblem = "There is no display to open a window on (DISPLAY and WAYLAND_DISPLAY name none that answers); run with --headless, or under xvfb-run.";
            return false;
        }
        OpenWindow();
        if (!_windowOpen)
        {
            _openProblem = "The window could not be opened: the graphics driver refused an OpenGL context.";
            return false;
        }
        ApplyDisplaySettings(_early.Add);
        _early.Add((LogLevel.Info, $"Window open at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}."));
        ChooseShadows(_early.Add);
        return true;
    }

    /// <summary>
    /// Opens the window (unless <see cref="Open"/> did), starts <paramref name="runtime"/> (which must not be started
    /// yet) and runs frames until a limit of <see cref="Options"/> is reached, the window is closed or the game quits.
    /// Then writes the screenshot asked for, shuts the runtime down and closes the window. Returns the process exit code.
    /// </summary>
    public int Run(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (_used)
            throw new InvalidOperationException("A desktop host runs one game; make a new host for the next one.");
        _used = true;
        var log = runtime.Log;
        var open = Open();
        foreach (var (level, line) in _early)
            log.Write(level, line);
        _early.Clear();
        if (!open)
        {
            log.Error(_openProblem!);
            return ExitNoWindow;
        }

        var exitCode = ExitSuccess;
        var terminate = ListenForInterrupts();
        try
        {
            OpenAudio(runtime);
            runtime.Renderer = Renderer;
            // A scene built behind a loading screen gets its fonts and programs ready there, not in its first frame.
            runtime.Scenes.ScenePrepared += scene => Renderer.Prepare(runtime, scene);
            runtime.Start();
            RunFrames(runtime);
            if (Options.ScreenshotPath is { } path && !WriteLastFrame(runtime, path))
                exitCode = ExitScreenshotFailed;
        }
        finally
        {
            KeepDisplaySettings(log);
            runtime.Shutdown();
            if (ReferenceEquals(runtime.Renderer, Renderer))
                runtime.Renderer = null;
            Renderer.Dispose();
            CloseAudio(runtime);
            CloseWindow();
            StopListeningForInterrupts(terminate);
        }
        return exitCode;
    }

    /// <summary>Closes a window that <see cref="Open"/> opened when the game never ran in it (its set-up failed).</summary>
    public void Dispose()
    {
        if (!_used)
            CloseWindow();
    }

    private void CloseWindow()
    {
        if (!_windowOpen)
            return;
        _windowOpen = false;
        Raylib.CloseWindow();
    }

    /// <summary>True once the frame or time limit of <paramref name="options"/> is reached.</summary>
    /// <param name="options">The limits.</param>
    /// <param name="framesRun">Frames run so far.</param>
    /// <param name="gameSeconds">The game's unscaled clock.</param>
    internal static bool LimitReached(DesktopOptions options, int framesRun, double gameSeconds) =>
        (options.Frames is { } frames && framesRun >= frames)
        || (options.Seconds is { } seconds && gameSeconds + GameClock.Epsilon >= seconds);

    /// <summary>The frame time handed to the game: never negative or NaN, never more than <see cref="MaxFrameTime"/>.</summary>
    internal static double ClampFrameTime(double seconds) => seconds > 0 ? Math.Min(seconds, MaxFrameTime) : 0;

    private void OpenWindow()
    {
        // raylib's informational lines would flood the console at every start; problems still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Options.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        _windowOpen = Raylib.IsWindowReady();
        if (!_windowOpen)
            return;
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetTargetFPS(TargetFrameRate);
        // Escape belongs to the game (pause, back); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>F11 or Alt+Enter: fullscreen on or off. The size and place of the window before it went fullscreen are kept for the way back and for the next run.</summary>
    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowReady())
            return;
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            NoteWindowed();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>True while the window covers the screen.</summary>
    public bool IsFullscreen => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void FollowWindow()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            ToggleFullscreen();
        else if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            NoteWindowed();
    }

    private void NoteWindowed()
    {
        // Kept as plain numbers: this runs every frame and must not allocate.
        var position = Raylib.GetWindowPosition();
        _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
    }

    private void ApplyDisplaySettings(Action<(LogLevel, string)> log)
    {
        NoteWindowed();
        if (Options.DisplaySettingsPath is not { } path || DisplaySettings.Read(path, line => log((LogLevel.Warning, line))) is not { } settings)
            return;
        Raylib.SetWindowSize(Math.Max(320, settings.Width), Math.Max(240, settings.Height));
        // A place on a monitor that is no longer there would put the window out of sight.
        if (OnAMonitor(settings.X, settings.Y))
            Raylib.SetWindowPosition(settings.X, settings.Y);
        NoteWindowed();
        if (settings.Fullscreen)
            ToggleFullscreen();
    }

    private void KeepDisplaySettings(GameLog log)
    {
        if (Options.DisplaySettingsPath is not { } path || !Raylib.IsWindowReady())
            return;
        var fullscreen = IsFullscreen;
        if (!fullscreen)
            NoteWindowed();
        new DisplaySettings(_windowed.Width, _windowed.Height, _windowed.X, _windowed.Y, fullscreen).Write(path, log.Warning);
    }

    private static bool OnAMonitor(int x, int y)
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            if (x >= at.X - 50 && y >= at.Y - 50 && x < at.X + Raylib.GetMonitorWidth(i) - 50 && y < at.Y + Raylib.GetMonitorHeight(i) - 50)
                return true;
        }
        return false;
    }

    private void ChooseShadows(Action<(LogLevel, string)> log)
    {
        var renderer = GraphicsDriver.RendererName();
        var software = GraphicsDriver.IsSoftware(renderer);
        var shadows = Options.Shadows ?? !software;
        if (Renderer.WorldPass is WorldPass world)
            world.ShadowsEnabled = shadows;
        var why = Options.Shadows is null ? software ? " (software rendering; --shadows on draws them)" : " (graphics card)" : " (as asked)";
        log((LogLevel.Info, $"Graphics: {(renderer.Length > 0 ? renderer : "unknown renderer")}; shadows {(shadows ? "on" : "off")}{why}."));
    }

    private void OpenAudio(Runtime runtime)
    {
        var log = runtime.Log;
        // Asking ALSA for a device on a machine without a sound card fills the console with its errors; the kernel
        // already knows there is none.
        if (!SoundCards.AnyPresent())
        {
            log.Warning("No sound card found; the game runs without sound.");
        }
        else
        {
            Raylib.InitAudioDevice();
            AudioAvailable = Raylib.IsAudioDeviceReady();
            if (!AudioAvailable)
                log.Warning("No audio device could be opened; the game runs without sound.");
        }
        var audio = AudioSystem.For(runtime);
        if (!AudioAvailable)
        {
            // Without a device raylib's audio is never touched again (an invalid sound crashes it); a silent back
            // end already in place stays, records and all.
            if (audio.Backend is not SilentAudioBackend)
                audio.UseBackend(new SilentAudioBackend());
            return;
        }
        audio.UseBackend(new RaylibAudioBackend());
        // Converting every clip now keeps the first play of each from costing a frame.
        audio.Prepare(SoundBank.For(runtime).Clips);
    }

    private void CloseAudio(Runtime runtime)
    {
        if (!AudioAvailable)
            return;
        // Raylib's sounds must be freed while the device is still open; whatever plays after this is silent.
        runtime.FindSystem<AudioSystem>()?.UseBackend(new SilentAudioBackend());
        Raylib.CloseAudioDevice();
    }

    private void RunFrames(Runtime runtime)
    {
        Scene? shown = null;
        while (!_stopRequested && !runtime.IsQuitRequested && !LimitReached(Options, FramesRun, runtime.Time.RealTime))
        {
            // Scenes change at the end of a frame, after drawing: the scene active now is the one this frame shows.
            var drawn = runtime.Scenes.ActiveScene;
            var started = Stopwatch.GetTimestamp();
            runtime.RunFrame(Options.FixedFrameTime ?? ClampFrameTime(Raylib.GetFrameTime()));
            FramesRun++;
            FollowWindow();
            if (drawn is not null && !ReferenceEquals(drawn, shown))
            {
                shown = drawn;
                runtime.Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Scene {drawn.Name} on screen; its first frame took {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms."));
            }
        }
    }

    private bool WriteLastFrame(Runtime runtime, string path)
    {
        // The game does not move between its last frame and this one, so drawing it again gives the same picture,
        // read from the back buffer before it is shown.
        var written = false;
        Renderer.RequestScreenshot(path, ok => written = ok);
        Renderer.Render(runtime);
        return written;
    }

    private PosixSignalRegistration? ListenForInterrupts()
    {
        // Ctrl+C or a polite kill ends the run like closing the window, so the save file is still written.
        Console.CancelKeyPress += OnCancelKeyPress;
        return OperatingSystem.IsWindows() ? null : PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    private void StopListeningForInterrupts(PosixSignalRegistration? terminate)
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        terminate?.Dispose();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Stop();
    }

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        Stop();
    }
}
