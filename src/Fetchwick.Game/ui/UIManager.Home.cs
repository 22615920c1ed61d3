using Fetchwick.Engine.Objects;

public sealed partial class UIManager
{
    /// <summary>The daily calendar panel; closed on the way home.</summary>
    public SceneObject? dailyPanel { get; set; }

    /// <summary>Home action: the skills end at once, the dog leaves whatever it stood on, and the calendar closes.</summary>
    public void checkHomeAnim()
    {
        UpgradeControl.For(Runtime)?.EndAllSkills();
        Runtime.FindWithTag(GameTags.Player)?.GetComponent<CharController>()?.MainMenuClearWalkway();
        dailyPanel?.SetActive(false);
    }

    /// <summary>
    /// Home action after a win: pays the first-win bonus the win screen showed, and nothing when it showed none (a
    /// replay of a level already won), so the bonus comes once per level.
    /// </summary>
    public void checkWinHomeButton()
    {
        var credit = _firstWinBonus;
        _firstWinBonus = 0;
        if (credit > 0)
            ChangeCoinAmount(credit);
    }

    /// <summary>Home action in the middle of a level: the level's coins are given back, and the freed dogs stay behind.</summary>
    public void checkCoinCountHomeButton()
    {
        ChangeCoinAmount(coinCount * -CoinValue);
        coinCount = 0;
        Levels?.player?.miniDogs.Clear();
    }

    /// <summary>The main menu's play button.</summary>
    public void OnClickPlay()
    {
        if (IsChangingLevel)
            return;
        levelMissingText?.Enabled = false;
        // Under the cover the level manager builds the level and brings back the dog a loss or home took away.
        ChangeLevel(null);
    }

    /// <summary>
    /// The level to play has no level file (past the last level shipped, or a broken one): instead of an empty
    /// world the player is back on the menu, told that the level is not there yet.
    /// </summary>
    public void ShowLevelMissing()
    {
        ClearLevelForMenu();
        Levels?.player?.Object.SetActive(false);
        ShowMenuInterface();
        levelMissingText?.Enabled = true;
    }

    /// <summary>The win screen's home button.</summary>
    public void OnClickWinHome()
    {
        ClearLevelForMenu();
        checkWinHomeButton();
        checkHomeAnim();
        ShowMenuInterface();
    }

    /// <summary>The lose screen's home button.</summary>
    public void OnClickLoseHome()
    {
        ClearLevelForMenu();
        checkHomeAnim();
        ShowMenuInterface();
    }

    /// <summary>The pause pop-up's home button: the level is left unfinished, without its coins.</summary>
    public void OnClickSettingsHome()
    {
        CloseSettingsPopUp();
        ClearLevelForMenu();
        checkCoinCountHomeButton();
        checkHomeAnim();
        ShowMenuInterface();
    }

    /// <summary>The main menu on screen: level name and balance brought up to date, menu keys on.</summary>
    private void ShowMenuInterface()
    {
        // The in-level screen is left as it is: it goes with the hidden group, and every level load sets it up.
        winScreen?.SetActive(false);
        loseScreen?.SetActive(false);
        mainCanvas?.SetActive(false);
        mainMenu?.SetActive(true);
        mainMenuScenery?.SetActive(true);
        shopButton?.SetActive(true);
        // Home always lands on the main page, whichever tab was up when the level began.
        bottomPanel?.MainMenuUp();
        skillsMenu?.SetActive(false);
        checkSkillButton();
        checkLevelText();
        SyncCoinLabels();
        Events.NavigationEnabled = true;
        Focus(playButton);
    }

    /// <summary>
    /// Takes away what a level leaves behind: the level itself when it is still there, the end scenes, the level's
    /// cameras and, for a level left unfinished, the dog and the in-level labels the level end would have cleared.
    /// </summary>
    private void ClearLevelForMenu()
    {
        hideNseek = false;
        remainingTime?.Enabled = false;
        SaveDogText?.Enabled = false;
        if (TextSaveDogInfo is { } info)
        {
            info.Enabled = false;
            if (info.Object.ChildCount > 0)
                info.Object.GetChild(0).SetActive(false);
        }

        // Clearing a level stops every tween, so it comes before any coin count that home starts.
        Levels?.LeaveLevel();
    }
}
