using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

/// <summary>
/// A level read from a few lines of level file and built by the game's own kinds, in a real runtime with the player
/// dog (steered by held keys) waiting off to the side until a test moves it; stepped at 60 frames a second.
/// </summary>
internal sealed class BlastWorld : LevelWorld
{
    /// <summary>Where the dog waits, away from everything.</summary>
    public static readonly Vector3 Away = new(-13f, PlayerController.StartHeight, -13f);

    /// <summary>A level of <paramref name="objects"/> beside its start and finish, as level-file JSON; they must read cleanly.</summary>
    public BlastWorld(string objects, bool mutedSfx = false, int level = 25)
        : base(level, mutedSfx)
    {
        StartRuntime("Level");
        var player = AddDog();
        player.Transform.Position = Away;
        player.OnLevelEnded += Ends.Add;
        AddLevelManager(m => m.player = player);
        Level = new LevelTemplate(Read(objects, level), LevelKinds.Default).Instantiate(Scene);
        Step();
    }

    public SceneObject Level { get; }

    /// <summary>Every level end the dog raised, in order.</summary>
    public List<bool> Ends { get; } = [];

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
