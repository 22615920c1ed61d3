using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Store;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Traps;

/// <summary>
/// A level read from a few lines of level file and built by the game's own kinds, in a real runtime with the player
/// dog waiting far off the floor until a test puts it somewhere; stepped at 60 frames a second.
/// </summary>
internal sealed class TrapWorld : IDisposable
{
    /// <summary>Where the dog waits, away from everything.</summary>
    public static readonly Vector3 Away = new(0f, PlayerController.StartHeight, -13f);

    /// <summary>A level of <paramref name="objects"/> beyond its start and finish, as level-file JSON; they must read cleanly.</summary>
    public TrapWorld(string objects, bool mutedSfx = false, int level = 19)
        : this(Read(objects, level), mutedSfx, level)
    {
    }

    /// <summary>A world playing <paramref name="definition"/> as it is, problems and all.</summary>
    public TrapWorld(LevelDefinition definition, bool mutedSfx = false, int level = 19)
    {
        Store = new MemoryKeyValueStore();
        Store.SetInt(SaveKeys.CurrentLevel, level);
        if (mutedSfx)
            Store.SetInt(SaveKeys.MutedSfx, 1);
        Runtime = TestRuntime.Start("Level", Store, Log);
        var scene = Runtime.Scenes.ActiveScene!;

        Player = PlayerDog.Create(scene);
        Player.Transform.Position = Away;
        Player.OnLevelEnded += Ends.Add;
        scene.CreateObject("LevelManager").AddComponent<LevelManager>(m => m.player = Player);
        Level = new LevelTemplate(definition, LevelKinds.Default).Instantiate(scene);
        Step();
    }

    public Runtime Runtime { get; }

    public MemoryKeyValueStore Store { get; }

    public MemoryLogSink Log { get; } = new();

    public PlayerController Player { get; }

    public SceneObject Level { get; }

    /// <summary>Every level end the dog raised, in order.</summary>
    public List<bool> Ends { get; } = [];

    public double Time => Runtime.Time.Time;

    /// <summary>How many switch clicks have sounded, muted or not.</summary>
    public int Clicks => ((SilentAudioBackend)AudioSystem.For(Runtime).Backend).Played.CountOf(SoundNames.Switch);

    /// <summary>The object built for a level id.</summary>
    public SceneObject Find(string id) => Level.Find(id) ?? throw new InvalidOperationException("No object " + id);

    public T Get<T>(string id) where T : class => Find(id).GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>The moving part of a blocker, drill or spear, by the id of its object.</summary>
    public Transform Part(string id, string part) => Find(id).Find(part)!.Transform;

    /// <summary>Puts the dog on the floor at <paramref name="x"/>, <paramref name="z"/>; the next physics step takes it there.</summary>
    public void PutDog(float x, float z) => Player.Transform.Position = new Vector3(x, PlayerController.StartHeight, z);

    public void PutDogAway() => Player.Transform.Position = Away;

    public void Step(int frames = 1) => Runtime.Step(frames);

    public void RunFor(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>; true if it did.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Runtime.RunUntil(condition, maxSeconds);

    /// <summary>Steps the dog onto a switch and off again, with time for the physics to see both.</summary>
    public void Visit(float x, float z, double stay = 0.2)
    {
        PutDog(x, z);
        RunFor(stay);
        PutDogAway();
        RunFor(0.1);
    }

    public void Dispose() => Runtime.Dispose();

    private static LevelDefinition Read(string objects, int level)
    {
        var name = LevelNumbers.TemplateName(LevelNumbers.TemplateIndexOf(level, 96));
        var json = $$"""
            { "name": "{{name}}", "floor": { "size": [30, 0.2, 30] }, "objects": [
              { "type": "start", "position": [0, -13] }, { "type": "finish", "position": [13, 13] },
              {{objects}} ] }
            """;
        var issues = new List<LevelIssue>();
        var definition = LevelFile.Parse(name, json, LevelKinds.Default, issues);
        Assert.Empty(issues);
        return definition!;
    }
}
