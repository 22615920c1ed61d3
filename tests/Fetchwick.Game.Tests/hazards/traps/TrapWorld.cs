using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Traps;

/// <summary>
/// A level read from a few lines of level file and built by the game's own kinds, in a real runtime with the player
/// dog waiting far off the floor until a test puts it somewhere; stepped at 60 frames a second.
/// </summary>
internal sealed class TrapWorld : LevelWorld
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
        : base(level, mutedSfx)
    {
        StartRuntime("Level");
        var player = AddDog();
        player.Transform.Position = Away;
        player.OnLevelEnded += Ends.Add;
        AddLevelManager(m => m.player = player);
        Level = new LevelTemplate(definition, LevelKinds.Default).Instantiate(Scene);
        Step();
    }

    public SceneObject Level { get; }

    /// <summary>Every level end the dog raised, in order.</summary>
    public List<bool> Ends { get; } = [];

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

    /// <summary>Steps the dog onto a switch and off again, with time for the physics to see both.</summary>
    public void Visit(float x, float z, double stay = 0.2)
    {
        PutDog(x, z);
        RunFor(stay);
        PutDogAway();
        RunFor(0.1);
    }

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
