using System.Globalization;
using Fetchwick.Engine.Ui;

public sealed partial class UIManager
{
    private const int CoinValue = 25;
    private const string RescueStart = "0/5";
    private const string RescueHintKey = "RescueHint";
    private const string RescueGateKey = "RescueGateOpen";

    /// <summary>The key of a level's name, "Level  {0}" in English, the level number in place of "{0}".</summary>
    public const string LevelNameKey = "LevelName";

    // The first-win bonus the win screen on show added to its figure; home pays it, once.
    private int _firstWinBonus;

    /// <summary>Sets up the in-level screen for the level of <c>CurrentLevel</c>; runs after every level load.</summary>
    public void StartNewLevel()
    {
        _firstWinBonus = 0;
        gameScreen?.SetActive(true);
        moveTutorial?.SetActive(true);
        var level = CurrentLevel;
        levelText?.Text = level.ToString(CultureInfo.InvariantCulture);
        Log.Info("[UIManager] CurrentLevel: " + level.ToString(CultureInfo.InvariantCulture));
        speedBost?.SetActive(true);
        ghostBoost?.SetActive(true);
        killerBoost?.SetActive(true);
        if (UpgradeControl.For(Runtime) is { } skills)
        {
            skills.unlockButton();
            skills.CheckAnim();
        }
    }

    /// <summary>Shows the win or the lose screen; runs before the level manager's own level-end work.</summary>
    public void OnLevelEnded(bool isSuccess)
    {
        gameScreen?.SetActive(false);
        speedBost?.SetActive(false);
        ghostBoost?.SetActive(false);
        killerBoost?.SetActive(false);
        UpgradeControl.For(Runtime)?.EndAllSkills();
        CloseSettingsPopUp();
        Events.NavigationEnabled = true;

        var level = CurrentLevel;
        _firstWinBonus = 0;
        if (!isSuccess)
        {
            loseScreen?.SetActive(true);
            // Skipping a level is paid for with an ad: without an ad service there is no such offer.
            skipLevelButton?.SetActive(Ads is not null);
            ShowLoseTitle(Levels?.player?.loseCause ?? LoseCause.Caught);
            ShowLevelName(restartText, level);
            Focus(retryButton);
            return;
        }

        winScreen?.SetActive(true);
        _focusWinScreen = true;
        NoteGiftLevel(level);
        ShowLevelName(continueText, level + 1);
        // The coins were credited as they were picked up; a first-win bonus is only shown here and paid by home.
        _firstWinBonus = FirstWinBonus(level, LastLevel);
        var earned = coinCount * CoinValue + _firstWinBonus;
        coinTextWinScreen?.Text = earned.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the level name of <c>CurrentLevel</c> on the main menu.</summary>
    public void checkLevelText() => ShowLevelName(MenuLevelNameText, CurrentLevel);

    /// <summary>The key of the lose screen's title for each way of losing.</summary>
    public static string LoseTitleKey(LoseCause cause) => cause switch
    {
        LoseCause.Burnt => "Burnt",
        LoseCause.Spiked => "Spiked",
        LoseCause.Zapped => "Zapped",
        LoseCause.BlownUp => "BlownUp",
        _ => "Caught",
    };

    private void ShowLoseTitle(LoseCause cause)
    {
        if (loseTitle?.Object.GetComponent<LumoLocalize>() is not { } localize)
            return;
        localize.Key = LoseTitleKey(cause);
        localize.LoadKey();
    }

    /// <summary>Writes a level's name into a label, in the current language when the label is a localized one.</summary>
    private static void ShowLevelName(UiText? label, int level)
    {
        if (label is null)
            return;
        if (label.Object.GetComponent<LumoLocalize>() is { } localize)
            localize.SetArgument(level.ToString(CultureInfo.InvariantCulture));
        else
            label.Text = LevelNumbers.DisplayName(level);
    }

    /// <summary>Shows the rescue counter on rescue levels and hides it everywhere else.</summary>
    public void SaveDogInfo()
    {
        var rescue = SpecialLevels.IsRescue(CurrentLevel);
        if (TextSaveDogInfo is { } info)
        {
            info.Text = RescueStart;
            info.Enabled = rescue;
            if (info.Object.ChildCount > 0)
                info.Object.GetChild(0).SetActive(rescue);
        }
        SaveDogText?.Enabled = rescue;
        ShowRescueHint(RescueHintKey);
    }

    /// <summary>The last cage is open: the hint under the counter now points at the gate.</summary>
    public void RescueGateOpened() => ShowRescueHint(RescueGateKey);

    private void ShowRescueHint(string key)
    {
        if (SaveDogText?.Object.GetComponent<LumoLocalize>() is not { } localize || localize.Key == key)
            return;
        localize.Key = key;
        localize.LoadKey();
    }

    /// <summary>The win screen's continue action.</summary>
    public void NextLevel()
    {
        if (flag || IsChangingLevel)
            return;
        ChangeLevel(ActivateNextLevel);
    }

    /// <summary>Reloads the main scene straight into <c>CurrentLevel</c>; every request after the first waits for the reload.</summary>
    public void ActivateNextLevel()
    {
        if (flag)
            return;
        // Moving straight on forgoes the first-win bonus: it rewards going home, where the tutorial waits.
        _firstWinBonus = 0;
        Scenes.LoadSceneAsync(GameScenes.Main);
        Store.SetInt(SaveKeys.NextLevelClicked, 1);
        flag = true;
    }

    /// <summary>The lose screen's retry action: the same level again (its number did not move on the loss).</summary>
    public void Restart()
    {
        if (IsChangingLevel)
            return;
        // Under the cover the level manager rebuilds the level; its load takes the lose screen away and sets up the
        // rescue counter.
        ChangeLevel(null);
    }

    /// <summary>
    /// The bonus of the first win of levels 1, 3 and 6, by the level just won and the highest level unlocked before
    /// this win. The tutorial entries that also gate levels 1 and 6 do not exist yet, so they count as not owned.
    /// </summary>
    private static int FirstWinBonus(int level, int lastLevel) => level switch
    {
        1 when lastLevel <= 1 => 350,
        3 when lastLevel <= 3 => 75,
        6 when lastLevel <= 6 => 200,
        _ => 0,
    };

    /// <summary>A level has loaded: the interface is the in-level screen, and the arrow keys belong to the dog.</summary>
    private void EnterLevelInterface()
    {
        mainMenuScenery?.SetActive(false);
        mainMenu?.SetActive(false);
        mainCanvas?.SetActive(true);
        winScreen?.SetActive(false);
        loseScreen?.SetActive(false);
        CloseSettingsPopUp();
        joystick?.ResetInput();
        SyncCoinLabels();
        Events.NavigationEnabled = false;
        // Space and Enter steer nothing in a level, but a focused menu button would still take them.
        Events.Select(null);
    }
}
