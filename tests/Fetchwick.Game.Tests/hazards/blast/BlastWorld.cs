using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Store;
using Fetchwick.Hosting;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

/// <summary>
/// A level read from a few lines of level file and built by the game's own kinds, in a real runtime with the player
/// dog (steered by held keys) waiting off to the side until a test moves it; stepped at 60 frames a second.
/// </summary>
internal sealed class BlastWorld : IDisposable
{
    /// <summary>Where the dog waits, away from everything.</summary>
    public static readonly Vector3 Away = new(-13f, PlayerController.StartHeight, -13f);

    /// <summary>A level of <paramref name="objects"/> beside its start and finish, as level-file JSON; they must read cleanly.</summary>
    public BlastWorld(string objects, bool mutedSfx = false, int level = 25)
    {
        Store = new MemoryKeyValueStore();
        Store.SetInt(SaveKeys.CurrentLevel, level);
        if (mutedSfx)
            Store.SetInt(SaveKeys.MutedSfx, 1);
        Runtime = TestRuntime.Start("Level", Store, Log, input: Devices);
        var scene = Runtime.Scenes.ActiveScene!;

        Player = PlayerDog.Create(scene);
        Player.Transform.Position = Away;
        Player.OnLevelEnded += Ends.Add;
        scene.CreateObject("LevelManager").AddComponent<LevelManager>(m => m.player = Player);
        Level = new LevelTemplate(Read(objects, level), LevelKinds.Default).Instantiate(scene);
        Step();
    }

    public ScriptedInputSource Devices { get; } = new();

    public Runtime Runtime { get; }

    public MemoryKeyValueStore Store { get; }

    public MemoryLogSink Log { get; } = new();

    public PlayerController Player { get; }

    public SceneObject Level { get; }

    /// <summary>Every level end the dog raised, in order.</summary>
    public List<bool> Ends { get; } = [];

    public double Time => Runtime.Time.Time;

    public Vector3 DogPosition => Player.Transform.Position;

    private SilentAudioBackend Audio => (SilentAudioBackend)AudioSystem.For(Runtime).Backend;

    /// <summary>How many times a clip has started, muted or not.</summary>
    public int Played(string clip) => Audio.Played.CountOf(clip);

    /// <summary>The object built for a level id.</summary>
    public SceneObject Find(string id) => Level.Find(id) ?? throw new InvalidOperationException("No object " + id);

    public T Get<T>(string id) where T : class => Find(id).GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>Puts the dog on the floor at <paramref name="x"/>, <paramref name="z"/>, facing +z; the next physics step takes it there.</summary>
    public void PutDog(float x, float z)
    {
        Player.Transform.Position = new Vector3(x, PlayerController.StartHeight, z);
        Player.Transform.Rotation = Quaternion.Identity;
    }

    public void PutDogAway() => Player.Transform.Position = Away;

    /// <summary>The dog has eaten: it can push and break things.</summary>
    public void Feed() => Player.EatFood();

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

    public void Step(int frames = 1) => Runtime.Step(frames);

    public void RunFor(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>; true if it did.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Runtime.RunUntil(condition, maxSeconds);

    public void Dispose() => Runtime.Dispose();

    /// <summary>Reads a level of <paramref name="objects"/>; its problems, link checks included, go to <paramref name="issues"/>.</summary>
    public static LevelDefinition? Parse(string objects, List<LevelIssue> issues, int level = 25)
    {
        var name = LevelNumbers.TemplateName(LevelNumbers.TemplateIndexOf(level, 96));
        var json = $$"""
            { "name": "{{name}}", "floor": { "size": [30, 0.2, 30] }, "objects": [
              { "type": "start", "position": [0, -14] }, { "type": "finish", "position": [14, 14] },
              {{objects}} ] }
            """;
        return LevelFile.Parse(name, json, LevelKinds.Default, issues);
    }

    private static LevelDefinition Read(string objects, int level)
    {
        var issues = new List<LevelIssue>();
        var definition = Parse(objects, issues, level);
        Assert.Empty(issues);
        return definition!;
    }
}
