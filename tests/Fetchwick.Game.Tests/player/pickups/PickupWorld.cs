using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Game.Tests.Player.Pickups;

/// <summary>
/// One level written for the test (a wide floor, the start at (0, -6) and a finish far off in a corner, plus the
/// objects given), spawned by the level manager, with the player dog, a hub holding a game camera and the rescue
/// counter, stepped at 60 frames a second and steered with the arrow keys.
/// </summary>
/// <remarks>
/// The game camera has two children, the second of which is where flying coins go; it sits 6 units above the start.
/// </remarks>
internal sealed class PickupWorld : LevelWorld
{
    public static readonly Vector3 Start = new(0f, 0f, -6f);

    /// <param name="objects">The level's further objects, as the JSON of a list's items.</param>
    /// <param name="level">The level number played.</param>
    public PickupWorld(string objects, int level = 13)
        : base(level)
    {
        Store.SetInt(SaveKeys.LastLevel, level);
        var name = LevelNumbers.TemplateName(LevelNumbers.TemplateIndexOf(level, 96));
        WriteLevel(name, $$"""
            {
              "name": "{{name}}",
              "floor": { "size": [30, 0.2, 30] },
              "objects": [
                { "type": "start", "position": [0, -6] },
                { "type": "finish", "position": [13, 13] }{{(objects.Length > 0 ? ", " : "")}}{{objects}}
              ]
            }
            """);
        StartRuntime("Pickups");
        var levels = AddLevelManager(m => m.levelsDatabase = LevelsDatabase.Load(Runtime.Resources, Runtime.Log, Kinds));
        Camera = Scene.CreateObject("GameCamera");
        Camera.Transform.Position = Start + new Vector3(0f, 6f, 0f);
        Camera.CreateChild("Lens");
        Camera.CreateChild("CoinTarget");
        var canvas = UiFactory.CreateCanvas(Scene, "Canvas").Object;
        var counter = UiFactory.CreateText(canvas, "Rescued", "0/5", 40f, Color.White, static r => r.Anchor(Vector2.Zero, new Vector2(200f, 80f)));
        Hub = Scene.CreateObject("UIManager").AddComponent<UIManager>(h =>
        {
            h.moveTutorial = canvas.CreateChild("MoveTutorial");
            h.mainCamera = Camera;
            h.TextSaveDogInfo = counter;
        });
        levels.player = AddDog();
        Step();
        levels.SpawnLevel();
        Step();
    }

    /// <summary>The kinds the world reads its level with: the game's own.</summary>
    public static LevelKinds Kinds => LevelKinds.Default;

    public UIManager Hub { get; }

    public SceneObject Camera { get; }

    public Vector3 Position => Player.Transform.Position;

    /// <summary>How many times a clip has been played so far.</summary>
    public int Played(string clip) => ((SilentAudioBackend)AudioSystem.For(Runtime).Backend).Played.CountOf(clip);

    /// <summary>The level object now spawned.</summary>
    public SceneObject Level => Levels.currentLoadedLevel!;

    /// <summary>The object built for an id (or a name) in the level.</summary>
    public SceneObject Get(string name) => Level.Find(name) ?? throw new InvalidOperationException($"No '{name}' in the level.");

    public T Get<T>(string name) where T : class => Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>Steps until <paramref name="condition"/> holds, at most 5 seconds; true if it did.</summary>
    public bool RunUntil(Func<bool> condition) => RunUntil(condition, 5);

    /// <summary>Holds an arrow key for <paramref name="seconds"/> and lets go.</summary>
    public void Run(Key key, double seconds)
    {
        Devices.SetKey(key, true);
        RunFor(seconds);
        Devices.SetKey(key, false);
    }
}
