using Fetchwick.Engine;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

/// <summary>
/// The hub of the interface: the coin balance and the only operation that changes it, the coin labels, the coins
/// of the current level, the in-level screen, the win and lose screens, next level and retry, the hide-and-seek
/// timer and the rescue counter.
/// </summary>
public sealed partial class UIManager : Component
{
    // One per thread: games that run side by side in one process (the level prover's replays) each run on a thread
    // of their own, and each sees its own hub.
    [ThreadStatic]
    private static UIManager? _instance;

    /// <summary>The scene's hub, set when it is created. Read it through <see cref="For"/>.</summary>
    public static UIManager? Instance { get => _instance; private set => _instance = value; }

    /// <summary>
    /// The hub of the game <paramref name="runtime"/> runs, or null: one left behind by another, finished game in
    /// the same process (tests run several) is not this game's.
    /// </summary>
    public static UIManager? For(Runtime runtime) => Instance is { } hub && hub.Runtime == runtime ? hub : null;

    /// <summary>The coin balance; never below 0.</summary>
    public float coinAmount { get; private set; }

    /// <summary>Coins picked up in the current level, 25 each.</summary>
    public int coinCount { get; set; }

    public UiText? coinText { get; set; }

    public UiText? MainCoinText { get; set; }

    public UiText? RoomCoinText { get; set; }

    public UiText? coinTextWinScreen { get; set; }

    public SceneObject? gameScreen { get; set; }

    public SceneObject? winScreen { get; set; }

    public SceneObject? loseScreen { get; set; }

    public SceneObject? moveTutorial { get; set; }

    /// <summary>The main menu's shop button; hidden by the first move of a level.</summary>
    public SceneObject? shopButton { get; set; }

    /// <summary>The skill buttons of the in-level screen: speed, ghost and killer.</summary>
    public SceneObject? speedBost { get; set; }

    public SceneObject? ghostBoost { get; set; }

    public SceneObject? killerBoost { get; set; }

    public UiText? levelText { get; set; }

    public UiText? MenuLevelNameText { get; set; }

    public UiText? restartText { get; set; }

    /// <summary>A veil over the whole level that flashes when a hazard gets the dog; clear otherwise.</summary>
    public UiImage? impactFlash { get; set; }

    /// <summary>The lose screen's title, which names what ended the level (caught, burnt, spiked...).</summary>
    public UiText? loseTitle { get; set; }

    public UiText? continueText { get; set; }

    public SceneObject? coin2xButton { get; set; }

    public SceneObject? noThanksButton { get; set; }

    public SceneObject? continueButton { get; set; }

    public SceneObject? homeButton { get; set; }

    public SceneObject? mainMenuScenery { get; set; }

    /// <summary>The group of the in-level, win and lose screens; hidden while the main menu shows.</summary>
    public SceneObject? mainCanvas { get; set; }

    public SceneObject? mainCamera { get; set; }

    /// <summary>The in-level settings corner (its button and pop-up); the level manager shows it for every level.</summary>
    public SceneObject? settingsPanel { get; set; }

    public SceneObject? mainMenuPopUpBoost { get; set; }

    public UiText? TextSaveDogInfo { get; set; }

    public UiText? SaveDogText { get; set; }

    /// <summary>The menu's note that the level to play is not in the game yet.</summary>
    public UiText? levelMissingText { get; set; }

    public UiText? remainingTime { get; set; }

    /// <summary>The main menu's own panel: title, level name, play and shop.</summary>
    public SceneObject? mainMenu { get; set; }

    /// <summary>The pause pop-up inside <see cref="settingsPanel"/>, with Resume and Home.</summary>
    public SceneObject? settingsPopUp { get; set; }

    /// <summary>The touch stick of the in-level screen, for the player dog to read.</summary>
    public OnScreenJoystick? joystick { get; set; }

    /// <summary>Seconds left in a hide-and-seek level.</summary>
    public float hideNseekTimer { get; set; } = 50f;

    /// <summary>The hide-and-seek countdown runs.</summary>
    public bool hideNseek { get; set; }

    /// <summary>A reload of the main scene has been asked for.</summary>
    public bool flag { get; private set; }

    /// <summary>Seconds the game has run in this scene, menus and levels alike.</summary>
    public float playTime { get; private set; }

    private LevelManager? _levelManager;

    protected override void Awake()
    {
        Instance = this;
        coinAmount = Store.GetFloat(SaveKeys.CoinAmount, 0f);
        _fakeCoinAmount = coinAmount;
        coinText?.Text = FormatCoins(coinAmount);
    }

    protected override void Start()
    {
        _levelManager = Levels;
        SubscribeAds();
        // The dog is dressed before any level is built, so the level's hunters copy what it wears.
        RestorePages();
        StartNewLevel();
        if (_levelManager is not null)
        {
            _levelManager.OnLevelLoaded += StartNewLevel;
            _levelManager.OnLevelLoaded += EnterLevelInterface;
            _levelManager.OnLevelEnded += OnLevelEnded;
            _levelManager.OnLevelMissing += ShowLevelMissing;
        }

        if (Store.GetInt(SaveKeys.NextLevelClicked, 0) == 1)
        {
            // The scene was reloaded by the next-level button: straight into the level, no main menu.
            mainMenuScenery?.SetActive(false);
            mainMenu?.SetActive(false);
            mainCanvas?.SetActive(true);
            mainCamera?.SetActive(true);
            winScreen?.SetActive(false);
            loseScreen?.SetActive(false);
            // The continue button left the old scene covered; the new one opens covered and shows the level built.
            transitionScreen?.ShowCovered();
            Levels?.SpawnLevel();
        }
        else
        {
            ShowMenuInterface();
        }
        Store.SetInt(SaveKeys.NextLevelClicked, 0);
        ReadUnlockedGiftAmount();

        var balance = FormatCoins(coinAmount);
        MainCoinText?.Text = balance;
        RoomCoinText?.Text = balance;
        StartSkillEntries();
        checkLevelText();
        SaveDogInfo();
        UpgradeControl.For(Runtime)?.UpdateText();
    }

    protected override void Update()
    {
        playTime += Time.DeltaTime;
        TickHideAndSeek();
        ReadPauseAndBack();
    }

    protected override void LateUpdate() => FocusWinScreen();

    protected override void OnDestroy()
    {
        if (_levelManager is not null)
        {
            _levelManager.OnLevelLoaded -= StartNewLevel;
            _levelManager.OnLevelLoaded -= EnterLevelInterface;
            _levelManager.OnLevelEnded -= OnLevelEnded;
            _levelManager.OnLevelMissing -= ShowLevelMissing;
        }
        UnsubscribeAds();
        _coinTween?.Kill();
        // The pause pop-up goes with the hub; a pause it held must not outlive it.
        GamePause.For(Runtime).Release(PauseReason.Settings);
        if (Instance == this)
            Instance = null;
    }

    private UiEventSystem Events => UiEventSystem.For(Runtime);

    /// <summary>This game's level manager.</summary>
    private LevelManager? Levels => _levelManager ?? LevelManager.For(Runtime);

    private int CurrentLevel => Levels?.CurrentLevel ?? Store.GetInt(SaveKeys.CurrentLevel, 1);

    private int LastLevel => Levels?.LastLevel ?? Store.GetInt(SaveKeys.LastLevel, 1);
}
