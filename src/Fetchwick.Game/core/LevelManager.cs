using Fetchwick.Engine;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Store;

/// <summary>
/// The single owner of the level being played: spawns the level of <see cref="CurrentLevel"/> from its template,
/// places the dog, and handles the end of a level (numbers, won marks, end scenes, coins taken back).
/// </summary>
public sealed partial class LevelManager : Component
{
    // One per thread, as the hub's: games side by side in one process run on threads of their own.
    [ThreadStatic]
    private static LevelManager? _instance;

    /// <summary>The scene's level manager, set when it is created. Read it through <see cref="For"/>.</summary>
    public static LevelManager? Instance { get => _instance; private set => _instance = value; }

    /// <summary>
    /// The level manager of the game <paramref name="runtime"/> runs, or null: one left behind by another, finished
    /// game in the same process (tests run several) is not this game's.
    /// </summary>
    public static LevelManager? For(Runtime runtime) => Instance is { } levels && levels.Runtime == runtime ? levels : null;

    /// <summary>Number of templates in the cycle of levels.</summary>
    public int maxLevelCount { get; set; } = 96;

    /// <summary>The level object now spawned, or null.</summary>
    public SceneObject? currentLoadedLevel { get; private set; }

    /// <summary>True while a spawn runs; a spawn asked for meanwhile is dropped.</summary>
    public bool loading { get; private set; }

    /// <summary>Raised after a level has been spawned and the dog placed.</summary>
    public event Action? OnLevelLoaded;

    /// <summary>Raised when the level to play has no template, after the error is logged; nothing was spawned.</summary>
    public event Action? OnLevelMissing;

    /// <summary>Raised first thing when a level ends, with whether it was won.</summary>
    public event Action<bool>? OnLevelEnded;

    /// <summary>Raised when the player has gone back to the main menu and what the level left behind is gone.</summary>
    public event Action? OnLevelLeft;

    public ParticleEffect? successConfetti { get; set; }

    public ParticleEffect? successConfetti2 { get; set; }

    /// <summary>The win end scene, shown after a win.</summary>
    public SceneObject? LevelEndObject { get; set; }

    /// <summary>The lose end scene, shown after a loss that removes the level.</summary>
    public SceneObject? LevelEndLoseObject { get; set; }

    /// <summary>Further parts of the lose end scene, shown only after a loss on a special level.</summary>
    public SceneObject? timeLine { get; set; }

    public SceneObject? fallCatchObject { get; set; }

    public SceneObject? cageVariant { get; set; }

    /// <summary>Set by the dog when it dies in a hazard or after a catch; read and cleared at the next loss.</summary>
    public bool trigger { get; set; }

    /// <summary>The level templates.</summary>
    public LevelsDatabase? levelsDatabase { get; set; }

    /// <summary>The player dog.</summary>
    public PlayerController? player { get; set; }

    /// <summary>True while the application is out of focus.</summary>
    public bool isGamePaused { get; private set; }

    /// <summary>The number of the level played next (or now), from 1.</summary>
    public int CurrentLevel
    {
        get => Store.GetInt(SaveKeys.CurrentLevel, 1);
        set => Store.SetInt(SaveKeys.CurrentLevel, value);
    }

    /// <summary>The highest level unlocked on the level map.</summary>
    public int LastLevel
    {
        get => Store.GetInt(SaveKeys.LastLevel, 1);
        set => Store.SetInt(SaveKeys.LastLevel, value);
    }

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Brings a save from before "LastLevel" existed up to date: every level below the current one counts as won.
    /// Runs at every start (and before a development start changes the current level); a save that has the key is left alone.
    /// </summary>
    public static void UpgradeOldSave(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasKey(SaveKeys.LastLevel))
            return;
        var current = store.GetInt(SaveKeys.CurrentLevel, 1);
        store.SetInt(SaveKeys.LastLevel, current);
        for (var i = 0; i < current; i++)
            store.SetInt(SaveKeys.IsCurrentLevel(i), 1);
    }

    protected override void Start()
    {
        UpgradeOldSave(Store);
        if (player is not null)
            player.OnLevelEnded += LevelEnded;
        // The window host already aims for 60 frames a second and keeps running in the background.
    }

    protected override void OnDestroy()
    {
        if (player is not null)
            player.OnLevelEnded -= LevelEnded;
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused)
            ResumeGame();
        else
            PauseGame();
    }

    protected override void OnQuit() => Store.SetInt(SaveKeys.NextLevelClicked, 0);

    public void PauseGame()
    {
        AudioSystem.For(Runtime).ListenerVolume = 0f;
        GamePause.For(Runtime).Hold(PauseReason.Focus);
        isGamePaused = true;
    }

    public void ResumeGame()
    {
        // The pause pop-up, or an advertisement on screen, keeps the game stopped: only the focus lets go here.
        GamePause.For(Runtime).Release(PauseReason.Focus);
        AudioSystem.For(Runtime).ListenerVolume = 1f;
        isGamePaused = false;
    }

    /// <summary>Spawns the level of <see cref="CurrentLevel"/>.</summary>
    public void SpawnLevel() => SpawnLevelAsync();

    /// <summary>Replaces the current level by the level of <see cref="CurrentLevel"/> (restart, advance, transition).</summary>
    public void NextLevel()
    {
        DestroyLevel();
        SpawnLevelAsync();
        LevelEndObject?.SetActive(false);
        LevelEndLoseObject?.SetActive(false);
        // A level with no file sent the player back to the menu; the dog stays away with it.
        if (currentLoadedLevel.Exists())
            player?.Object.SetActive(true);
        player?.clearMiniDog();
    }

    /// <summary>Moves on by one level without winning and spawns it; the unlocked levels stay as they are.</summary>
    public void SkipLevel()
    {
        UIManager.For(Runtime)?.loseScreen?.SetActive(false);
        CurrentLevel += 1;
        LevelEndObject?.SetActive(false);
        LevelEndLoseObject?.SetActive(false);
        NextLevel();
    }

    /// <summary>The lose screen's skip offer: a rewarded ad, whose reward moves on to the next level.</summary>
    public void OnClick_SkipLevelAdsButton() => AdsManager.For(Runtime)?.ShowRewardedAd(AdsManager.RewardedAdType.SkipLevel);

    /// <summary>
    /// Back to the main menu: the level (if it is still there) and the dog go, a level end still waiting is dropped,
    /// the end scenes are hidden, and <see cref="OnLevelLeft"/> is raised so the level's cameras make way.
    /// </summary>
    public void LeaveLevel()
    {
        player?.CancelLevelEnd();
        if (currentLoadedLevel.Exists())
        {
            DestroyLevel();
            player?.Object.SetActive(false);
        }
        LevelEndObject?.SetActive(false);
        LevelEndLoseObject?.SetActive(false);
        OnLevelLeft?.Invoke();
    }

    /// <summary>Removes the current level, with every tween of the game stopped first.</summary>
    public void DestroyLevel()
    {
        // A level end the dog has scheduled belongs to the level going now.
        player?.CancelLevelEnd();
        Tweens.KillAll();
        if (currentLoadedLevel.Exists())
        {
            // Hidden at once so that nothing of it is found or drawn before the end-of-frame destroy.
            currentLoadedLevel.SetActive(false);
            currentLoadedLevel.Destroy();
        }
        currentLoadedLevel = null;
        // The old level's memory goes at the end of this frame, once it has really been destroyed, so a long session
        // does not grow.
        Runtime.RequestCollect();
    }
}
