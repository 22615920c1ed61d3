/*
 * Writes small level files into a temporary content folder, loads them through LevelsDatabase and
 * compares the accepted templates with the errors that reach the log. Level writes a file, Load
 * reads the folder, and Errors filters what the shared memory sink collected. Files must be
 * written before the load or read-ahead that is meant to see them.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Xunit;

namespace Fetchwick.Game.Tests.Core.Levels;

public sealed class LevelsDatabaseTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test, so the fresh GUID gives every test its own
    /// folder and none sees another's levels.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "fetchwick-levels-tests", Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public LevelsDatabaseTests() => Directory.CreateDirectory(Folder);

    private string Folder => Path.Combine(_content, LevelsDatabase.Folder);

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// The start and finish come first, so the first object passed in is objects[2].
    /// </summary>
    private void Level(string name, string objects) => File.WriteAllText(Path.Combine(Folder, name + ".json"), $$"""
        { "name": "{{name}}", "objects": [
          { "type": "start", "position": [0, -8] }, { "type": "finish", "position": [0, 8] }, {{objects}} ] }
        """);

    private LevelsDatabase Load() => LevelsDatabase.Load(new FolderResourceProvider(_content), new GameLog(_log));

    private IEnumerable<string> Errors => _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    [Fact]
    public void The_game_leaves_out_a_level_the_check_refuses_and_logs_why()
    {
        // The wall is objects[2] and the door objects[3]; the door's key names an id that exists
        // but belongs to the wrong kind.
        Level("Level_02", """{ "type": "wall", "id": "w" }, { "type": "door", "key": "w" }""");
        Level("Level_03", """{ "type": "wall", "size": [1e30, 1, 1] }""");
        Level("Level_04", """{ "type": "hunter", "waypoints": [[0, 0], [0, 1e30]] }""");
        Level("Level_05", """{ "type": "wall" }""");

        var database = Load();

        Assert.Equal(["Level_05"], database.levelTemplates.Select(t => t.Name));
        Assert.Contains("Level_02: objects[3].key: \"w\" is a wall (objects[2]), not a key", Errors);
        Assert.Contains("Level_03: objects[2].size: every side of a size must be at most 100", Errors);
        Assert.Contains("Level_04: objects[2].waypoints[1]: every coordinate of a point must be between -100 and 100", Errors);
    }

    [Fact]
    public void A_read_ahead_gives_the_load_the_same_levels_and_the_same_logged_problems_once()
    {
        Level("Level_02", """{ "type": "wall", "id": "w" }, { "type": "door", "key": "w" }""");
        Level("Level_05", """{ "type": "wall" }""");
        var resources = new FolderResourceProvider(_content);

        LevelsDatabase.ReadAhead(resources);
        // ReadAhead is given no log, so the problems it meets must wait for the Load that follows.
        Assert.Empty(_log.Lines);
        var ahead = LevelsDatabase.Load(resources, new GameLog(_log));
        // Errors is evaluated afresh on each use, so the list has to be copied before the log is
        // cleared for the second load.
        var logged = Errors.ToList();
        _log.Clear();
        var plain = LevelsDatabase.Load(resources, new GameLog(_log));

        Assert.Equal(plain.levelTemplates.Select(t => t.Name), ahead.levelTemplates.Select(t => t.Name));
        // Here Errors holds only what the plain load logged, because the sink was cleared in
        // between.
        Assert.Equal(Errors, logged);
        Assert.Equal(["Level_02: objects[3].key: \"w\" is a wall (objects[2]), not a key"], logged);
        Assert.NotSame(ahead, plain);
    }
}
