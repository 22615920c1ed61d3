using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;
using Fetchwick.Hosting;

namespace Fetchwick.Testing;

/// <summary>
/// Boots the real game headless from its boot scene and steps it by whole frames of 1/60 s (physics at 50 Hz inside),
/// for tests, scripted play and level checks.
/// </summary>
/// <example>
/// <code>
/// using var game = TestHost.Boot(new TestHostOptions { SystemLanguage = "French" });
/// game.RunFor(2);                          // past the loading bar
/// Assert.Equal("Main", game.ActiveSceneName);
/// </code>
/// </example>
public sealed partial class TestHost : IDisposable
{
    private readonly GameSession _session;

    private TestHost(TestHostOptions options, IKeyValueStore? store)
    {
        Options = options;
        _session = GameSetup.Create(new GameOptions
        {
            Headless = true,
            DataDir = options.DataDir,
            ContentDir = options.ContentDir ?? ContentLocator.Find(),
            SystemLanguage = options.SystemLanguage,
            Now = options.Now,
            Seed = options.Seed,
            AdFill = options.AdFill,
            InMemoryStore = options.DataDir is null,
        }, input: Input, store: store, keepLogInMemory: true);
        Runtime.RethrowExceptions = options.RethrowExceptions;
        Runtime.Start();
    }

    public TestHostOptions Options { get; }

    public Runtime Runtime => _session.Runtime;

    /// <summary>The saved state the game reads and writes.</summary>
    public IKeyValueStore Store => Runtime.Store;

    /// <summary>The local clock; set <see cref="FrameLocalClock.Now"/> to move the device's date and time.</summary>
    public FrameLocalClock Clock => (FrameLocalClock)Runtime.LocalClock;

    /// <summary>Every line the game has logged so far.</summary>
    public IReadOnlyList<LogLine> LogLines => _session.MemoryLog!.Lines;

    /// <summary>The texts of the logged lines, in order.</summary>
    public IEnumerable<string> Log => _session.MemoryLog!.Texts;

    /// <summary>The name of the scene opened last.</summary>
    public string? ActiveSceneName => Runtime.Scenes.ActiveScene?.Name;

    /// <summary>The house ad network: how it answers (<see cref="HouseAdNetwork.Fill"/>), what is on screen, closing it.</summary>
    public HouseAdNetwork Ads => HouseAdNetwork.For(Runtime) ?? throw new InvalidOperationException("No house ad network.");

    /// <summary>Frames run so far.</summary>
    public int Frame => Runtime.Time.FrameCount;

    /// <summary>Boots the game: the boot scene is open and no frame has run yet.</summary>
    public static TestHost Boot(TestHostOptions? options = null) => new(options ?? new TestHostOptions(), null);

    /// <summary>
    /// Ends this game as a quit would and boots a new one on the same saved state (the same file, or the same
    /// in-memory store), as a player restarting the game would.
    /// </summary>
    public TestHost Restart(TestHostOptions? options = null)
    {
        var store = Options.DataDir is null ? Store : null;
        Dispose();
        return new TestHost(options ?? Options, store);
    }

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
            Runtime.RunFrame(HeadlessRunner.FrameTime);
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> last at 60 frames per second.</summary>
    public void RunFor(double seconds) => Step(HeadlessRunner.SecondsToFrames(seconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var limit = HeadlessRunner.SecondsToFrames(maxSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>The object at a path of names from a scene root, or null; inactive ones only when asked.</summary>
    public SceneObject? Find(string path, bool includeInactive = false) => Runtime.Find(path, includeInactive);

    /// <summary>The object at a path, or an exception that names the path.</summary>
    public SceneObject Get(string path, bool includeInactive = false) =>
        Find(path, includeInactive) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>The first active object of that name anywhere, or null.</summary>
    public SceneObject? FindByName(string name) => Runtime.FindByName(name);

    /// <summary>The first live component of a type, or null.</summary>
    public T? FindComponent<T>() where T : class => Runtime.FindComponent<T>();

    public void Dispose() => _session.Dispose();
}
