using Fetchwick.Engine.Input;
using Fetchwick.Engine.Ui;

public sealed partial class UIManager
{
    // The win screen's buttons are chosen by the level manager after the screen opens, so its focus waits for them.
    private bool _focusWinScreen;

    /// <summary>The main menu's play button, focused whenever the menu opens.</summary>
    public UiButton? playButton { get; set; }

    /// <summary>The lose screen's retry button, focused when the screen opens.</summary>
    public UiButton? retryButton { get; set; }

    /// <summary>
    /// Pause (Escape, P, the gamepad's Start) opens the pause pop-up during a level; on the pop-up it and back
    /// (Escape, Backspace, the gamepad's East) resume. Back on the win and lose screens goes home, where there is a
    /// home button; on the gift panel it is its way back to the win screen, once one is shown. On the main menu back
    /// closes the shop, and otherwise goes to the main page.
    /// </summary>
    private void ReadPauseAndBack()
    {
        if (IsChangingLevel || AdBlocksInput)
            return;
        var input = Runtime.Input;
        var pause = input.GetActionDown(GameAction.Pause);
        var back = input.GetActionDown(GameAction.Cancel);
        if (!pause && !back)
            return;
        if (IsSettingsOpen)
        {
            OnClickResume();
            return;
        }
        if (IsSkillsMenuOpen)
        {
            if (back)
                OnClickCloseSkills();
            return;
        }
        if (IsShopOpen)
        {
            if (back)
                CloseShopPanel();
            return;
        }
        if (loseScreen is { ActiveInHierarchy: true })
        {
            if (back)
                OnClickLoseHome();
            return;
        }
        if (IsGiftPanelOpen)
        {
            if (back)
                BackFromGiftPanel();
            return;
        }
        if (winScreen is { ActiveInHierarchy: true })
        {
            if (back && homeButton is { ActiveInHierarchy: true })
                OnClickWinHome();
            return;
        }
        if (back && BackToMainPage())
            return;
        if (pause && settingsPanel is { ActiveInHierarchy: true } && gameScreen is { ActiveInHierarchy: true })
            OnClickSettings();
    }

    /// <summary>Gives a screen's main button the focus, shown, so Enter (or the gamepad's South) presses it.</summary>
    private void Focus(UiButton? button)
    {
        if (AdOnScreen)
        {
            // Under an ad the button waits: Enter belongs to the ad until it has gone.
            _focusAfterAd = button;
            return;
        }
        if (button is { IsInteractable: true })
            Events.Select(button);
    }

    /// <summary>Continue on the win screen, or no thanks when the double-coins offer took its place.</summary>
    private void FocusWinScreen()
    {
        if (!_focusWinScreen)
            return;
        _focusWinScreen = false;
        if (winScreen is not { ActiveInHierarchy: true })
            return;
        var main = continueButton is { ActiveInHierarchy: true } ? continueButton : noThanksButton;
        Focus(main?.GetComponent<UiButton>());
    }
}
