using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;
using Fetchwick.Hosting;
using Fetchwick.Testing;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>
/// A main scene with only the level manager, the player dog and the hub, over one bare level that every level
/// number plays (a start point, and a finish out of reach), in English, with the shipped language files to switch to.
/// Steps whole 1/60 s frames.
/// </summary>
internal sealed class HubWorld : LevelWorld
{
    private const string BareLevel = """
        { "name": "Level_00", "floor": { "size": [10, 0.2, 40] },
          "objects": [ { "type": "start", "position": [0, -15] }, { "type": "finish", "position": [0, 18] } ] }
        """;

    // With hubOnly the scene holds the hub alone: no level manager, no dog, no level. With ads the scene has the ad
    // service too, over a house ad network that answers loads as adFill says, in a second. With gifts a win opens the
    // gift panel, as in the game.
    public HubWorld(int level = 1, int lastLevel = 1, float coins = 0f, bool hubOnly = false, bool ads = false, HouseAdFill adFill = HouseAdFill.Always, bool gifts = false,
        Action<Fetchwick.Engine.Store.IKeyValueStore>? saved = null)
        : base(level)
    {
        saved?.Invoke(Store);
        Store.SetInt(SaveKeys.LastLevel, lastLevel);
        if (coins > 0f)
            Store.SetFloat(SaveKeys.CoinAmount, coins);
        var languages = Path.Combine(Content, "Localization");
        Directory.CreateDirectory(languages);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLocator.Find(), "Localization")))
            File.Copy(file, Path.Combine(languages, Path.GetFileName(file)));
        WriteLevel("Level_00", BareLevel);

        Fetchwick.Core.Services.Reset();
        LumoLocalization.Configure(new FolderResourceProvider(Content), new GameLog(Log));
        LumoLocalization.language = "ENGLISH";
        StartRuntime(
            [new SceneDefinition(GameScenes.Main, hubOnly ? static s => GameHud.Build(s) : s => BuildMain(s, ads, gifts))],
            beforeStart: runtime =>
            {
                runtime.Scenes.SceneLoaded += _ => SceneLoads++;
                if (ads)
                    runtime.SetSystem<IAdSdk>(new HouseAdNetwork(runtime, new SeededRandom(5), HouseAdSettings.Default with { MinLoadSeconds = 1f, MaxLoadSeconds = 1f }) { Fill = adFill });
            });
        Step();
    }

    /// <summary>The pointer, keys and buttons the hub tests hold.</summary>
    public ScriptedInputSource Input => Devices;

    /// <summary>Scenes opened so far, the first one included.</summary>
    public int SceneLoads { get; private set; }

    public UIManager Hub => UIManager.For(Runtime) ?? throw new InvalidOperationException("No hub.");

    /// <summary>The level manager of the main scene now open (a reload makes a new one).</summary>
    public override LevelManager Levels => LevelManager.For(Runtime) ?? throw new InvalidOperationException("No level manager.");

    public override PlayerController Player => Levels.player ?? throw new InvalidOperationException("No player.");

    public bool NavigationEnabled => UiEventSystem.For(Runtime).NavigationEnabled;

    /// <summary>Clicks the button at a path as a player would: down for a frame, up on the next.</summary>
    public void Click(string path)
    {
        var centre = ClickTarget.Resolve(Runtime, path, out var problem);
        if (centre is null)
        {
            // Hits follow what the last frame drew: a screen changed since then needs one frame on screen first.
            Step();
            centre = ClickTarget.Resolve(Runtime, path, out problem);
        }
        if (centre is null)
            throw new InvalidOperationException($"Cannot click '{path}': {problem}.");
        Press(centre.Value);
        Release();
    }

    public void Press(Vector2 screenPoint)
    {
        Input.PointerPosition = screenPoint;
        Input.PointerDown = true;
        Step();
    }

    public void Release()
    {
        Input.PointerDown = false;
        Step();
    }

    /// <summary>Plays the level from the main menu's play button, and waits for the cover to open on it.</summary>
    public void Play()
    {
        Click("Canvas/Menu/Play");
        Settle();
    }

    /// <summary>Runs frames until a level change under way has finished and its cover is gone.</summary>
    public void Settle()
    {
        for (var i = 0; i < 120 && UIManager.For(Runtime) is { IsChangingLevel: true }; i++)
            Step();
        // Presses go by what the last frame drew: one frame without the cover.
        Step();
    }

    public SceneObject Get(string path) => Runtime.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public bool Shown(string path) => Get(path).ActiveInHierarchy;

    public string Text(string path) => Get(path).GetComponent<UiText>()!.Text;

    /// <summary>The house ad network of the world (made with ads).</summary>
    public HouseAdNetwork Ads => HouseAdNetwork.For(Runtime) ?? throw new InvalidOperationException("This world has no ads.");

    private static void BuildMain(Scene scene, bool ads, bool gifts)
    {
        if (ads)
            scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        var (hub, levels) = BuildScene(scene);
        if (ads)
            hub.skipLevelButton?.GetComponent<UiButton>()?.OnClick.Add(levels.OnClick_SkipLevelAdsButton);
        if (gifts)
            GameHud.BuildGiftPanel(hub);
    }

    private static (UIManager Hub, LevelManager Levels) BuildScene(Scene scene)
    {
        var player = PlayerDog.Create(scene);
        var levels = scene.CreateObject("LevelManager").AddComponent<LevelManager>(l =>
        {
            l.levelsDatabase = LevelsDatabase.Load(scene.Runtime.Resources, scene.Runtime.Log);
            // Every level number plays the one bare template.
            l.maxLevelCount = 1;
            l.player = player;
        });
        var hub = GameHud.Build(scene);
        hub.transitionScreen = TransitionCover.Build(scene, levels);
        return (hub, levels);
    }
}
