using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;
using Fetchwick.Hosting;

namespace Fetchwick.Game.Tests;

/// <summary>
/// The base of the game's test worlds: a real runtime over a saved state the test may fill first, its log, the keys
/// and pointer the test holds, a content folder of its own when the world writes files, and the player dog and the
/// level manager when the world has them. Stepped by whole headless frames, seconds counted as the host counts them.
/// </summary>
internal abstract class LevelWorld : IDisposable
{
    private Runtime? _runtime;
    private string? _content;
    private PlayerController? _player;
    private LevelManager? _levels;

    /// <param name="level">The level number saved as the current one, if any.</param>
    /// <param name="mutedSfx">The player has switched the effect sounds off.</param>
    /// <param name="store">The saved state to play on; a new empty one when null.</param>
    protected LevelWorld(int? level = null, bool mutedSfx = false, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        if (level is { } number)
            Store.SetInt(SaveKeys.CurrentLevel, number);
        if (mutedSfx)
            Store.SetInt(SaveKeys.MutedSfx, 1);
    }

    public MemoryKeyValueStore Store { get; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>The keys, stick and pointer the test holds.</summary>
    public ScriptedInputSource Devices { get; } = new();

    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("The world's runtime has not been started.");

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public virtual PlayerController Player => _player ?? throw new InvalidOperationException("This world has no dog.");

    public virtual LevelManager Levels => _levels ?? throw new InvalidOperationException("This world has no level manager.");

    /// <summary>Game time so far.</summary>
    public double Time => Runtime.Time.Time;

    /// <summary>The world's own content folder, made on first use and removed with the world.</summary>
    protected string Content
    {
        get
        {
            if (_content is null)
            {
                _content = Path.Combine(Path.GetTempPath(), "fetchwick-world-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(_content);
            }
            return _content;
        }
    }

    /// <summary>Writes the level file <paramref name="name"/> into the content folder.</summary>
    protected void WriteLevel(string name, string json)
    {
        var folder = Path.Combine(Content, LevelsDatabase.Folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".json"), json);
    }

    /// <summary>Starts the runtime on one empty scene of that name.</summary>
    protected void StartRuntime(string scene) => StartRuntime([new SceneDefinition(scene, _ => { })]);

    /// <summary>
    /// Starts the runtime on <paramref name="scenes"/>, reading the content folder when the world made one;
    /// <paramref name="beforeStart"/> runs on it just before it starts.
    /// </summary>
    protected void StartRuntime(SceneDefinition[] scenes, DateTime? now = null, Action<Runtime>? beforeStart = null) =>
        _runtime = TestRuntime.Start(scenes, Store, Log, _content, Devices, now, beforeStart);

    /// <summary>The game's own dog, made in the active scene.</summary>
    protected PlayerController AddDog(DogLook? look = null) => _player = PlayerDog.Create(Scene, look);

    /// <summary>A level manager in the active scene, set up by <paramref name="configure"/> before it wakes.</summary>
    protected LevelManager AddLevelManager(Action<LevelManager>? configure = null) =>
        _levels = Scene.CreateObject("LevelManager").AddComponent(configure);

    public void Step(int frames = 1) => Runtime.Step(frames);

    public void RunFor(double seconds) => Runtime.RunFor(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>; true if it did.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Runtime.RunUntil(condition, maxSeconds);

    public void Hold(params Key[] keys)
    {
        foreach (var key in keys)
            Devices.SetKey(key, true);
    }

    public void Release(params Key[] keys)
    {
        foreach (var key in keys)
            Devices.SetKey(key, false);
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        if (_content is not null && Directory.Exists(_content))
            Directory.Delete(_content, recursive: true);
    }
}
