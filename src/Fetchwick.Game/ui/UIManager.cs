using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

/// <summary>
/// The hub of the interface: the coin balance and the only operation that changes it, the coin labels, the coins
/// of the current level, the in-level screen, the win and lose screens, next level and retry, the hide-and-seek
/// timer and the rescue counter.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>The scene's hub, set when it is created.</summary>
    public static UIManager? Instance { get; private set; }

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

    public SceneObject? speedBost { get; set; }

    public SceneObject? ghostBoost { get; set; }

    public SceneObject? killerBoost { get; set; }

    public UiText? levelText { get; set; }

    public UiText? MenuLevelNameText { get; set; }

    public UiText? restartText { get; set; }

    public UiText? continueText { get; set; }

    public SceneObject? coin2xButton { get; set; }

    public SceneObject? noThanksButton { get; set; }

    public SceneObject? continueButton { get; set; }

    public SceneObject? homeButton { get; set; }

    public SceneObject? mainMenuScenery { get; set; }

    public SceneObject? mainCanvas { get; set; }

    public SceneObject? mainCamera { get; set; }

    public SceneObject? settingsPanel { get; set; }

    public SceneObject? mainMenuPopUpBoost { get; set; }

    public UiText? TextSaveDogInfo { get; set; }

    public UiText? SaveDogText { get; set; }

    public UiText? remainingTime { get; set; }

    /// <summary>Seconds left in a hide-and-seek level.</summary>
    public float hideNseekTimer { get; set; } = 50f;

    /// <summary>The hide-and-seek countdown runs.</summary>
    public bool hideNseek { get; set; }

    /// <summary>A reload of the main scene has been asked for.</summary>
    public bool flag { get; private set; }

    protected override void Awake() => Instance = this;

    /// <summary>Adds <paramref name="amount"/> to the balance (negative to spend), floored at 0, and saves it.</summary>
    public void ChangeCoinAmount(float amount)
    {
        coinAmount = Math.Max(0f, coinAmount + amount);
        Store.SetFloat(SaveKeys.CoinAmount, coinAmount);
    }

    /// <summary>Shows or hides the rescue counter for the current level.</summary>
    public void SaveDogInfo()
    {
    }
}
