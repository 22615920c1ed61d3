/*
 * Assembles the whole main scene in code and wires its parts together by reference. Build first
 * makes the objects the rest point to (the dog, the garden, the end scenes), then the game camera
 * and the level manager that receive them, and then the interface hub. The hub is joined back to
 * the garden, the camera, the player and the manager, and the wardrobe and shop follow because
 * they need nearly all of it. Each step takes what earlier steps returned, so the order follows
 * the references.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

/// <summary>
/// The main scene: the menus and their scenery, the player dog, the level manager with its templates, the cameras,
/// the light, the end scenes and the interface hub.
/// </summary>
public static class MainScene
{
    /// <summary>Where the game camera sits relative to the dog: above and behind, looking down at about 50 degrees.</summary>
    public static readonly Vector3 GameCameraOffset = new(0f, 9f, -6f);

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        // The first main scene's ad service stays for the whole run; the copy of a reloaded scene removes itself.
        scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        Lighting(scene);

        var player = PlayerDog.Create(scene);
        var menu = MenuScenery.Build(scene, out var menuDog);
        var ends = EndScenes.Build(scene);

        var gameCamera = scene.CreateObject("GameCamera");
        gameCamera.Transform.Position = GameCameraOffset;
        gameCamera.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 10;
            c.FieldOfView = 42f;
            c.BlendTime = 0.4f;
        });
        gameCamera.AddComponent<CameraFollow>(f =>
        {
            f.Target = player.Transform;
            f.Offset = GameCameraOffset;
            f.LookOffset = CameraManager.GameLookOffset;
            f.Damping = 0.2f;
        });
        // Starts switched off although its priority of 10 is above the menu camera's 5, so the
        // garden's camera is not outranked by it while the menu shows.
        gameCamera.SetActive(false);

        var coinReference = scene.CreateObject("CoinReference");
        var levels = LevelsDatabase.Load(runtime.Resources, runtime.Log);
        var manager = scene.CreateObject("LevelManager").AddComponent<LevelManager>(m =>
        {
            m.levelsDatabase = levels;
            m.player = player;
            m.LevelEndObject = ends.Win;
            m.LevelEndLoseObject = ends.Lose;
            m.timeLine = ends.TimeLine;
            m.fallCatchObject = ends.FallCatch;
            m.cageVariant = ends.Cage;
            m.successConfetti = ends.Confetti;
            m.successConfetti2 = ends.Confetti2;
        });
        // Sits on the same object as the level manager and needs the finished manager, so it
        // cannot be added inside the callback above, where that variable is not yet assigned.
        manager.Object.AddComponent<CameraManager>(c =>
        {
            c.gameCamera = gameCamera;
            c.winCamera = ends.WinCamera;
            c.loseCamera = ends.LoseCamera;
            c.coinReferanceObject = coinReference;
            c.levelManager = manager;
        });

        var hub = GameHud.Build(scene);
        GameHud.BuildGiftPanel(hub);
        hub.transitionScreen = TransitionCover.Build(scene, manager);
        hub.mainMenuScenery = menu;
        // Looked up by name, so the text must match the child that MenuScenery creates. Without a
        // bottom panel the assignment is skipped.
        hub.bottomPanel?.MainMenuFakeDog = menu.Find("MenuDog");
        hub.mainCamera = gameCamera;
        hub.MainMenuFakeDog = menuDog.Root.Parent;
        player.joystick = hub.joystick;
        // If the button or its UiButton is missing, no handler is attached and nothing fails here.
        hub.skipLevelButton?.GetComponent<UiButton>()?.OnClick.Add(manager.OnClick_SkipLevelAdsButton);

        var wardrobe = DogWardrobe.Build(scene, player, player.dogRig!, menuDog, ends.WinDog, ends.LoseDog);
        // The shop is filled inside the callback, which hands back the hub it worked on.
        runtime.Assemble(() =>
        {
            GameHud.BuildShop(hub, wardrobe, ShopPrices.Load(runtime.Resources, runtime.Log));
            return hub;
        });
    }

    private static void Lighting(Scene scene)
    {
        scene.CreateObject("Lighting").AddComponent<SceneLighting>(l =>
        {
            l.ClearColor = Color.FromHex("#BFE3F2");
            l.AmbientSky = new Color(0.5f, 0.53f, 0.6f);
            l.AmbientGround = new Color(0.36f, 0.34f, 0.31f);
        });
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        sun.AddComponent<DirectionalLight>(d =>
        {
            d.Intensity = 0.8f;
            d.ShadowDistance = 28f;
            d.ShadowStrength = 0.45f;
        });
    }
}
