using Fetchwick.Engine.Ui;

public sealed partial class UIManager
{
    /// <summary>The resume button of the pause pop-up, focused when the pop-up opens from the keyboard.</summary>
    public UiButton? resumeButton { get; set; }

    /// <summary>True while the pause pop-up is open (and the game stands still).</summary>
    public bool IsSettingsOpen => settingsPopUp is { ActiveSelf: true };

    /// <summary>The in-level settings button: pauses the level under the pop-up.</summary>
    public void OnClickSettings()
    {
        if (settingsPopUp is null || IsSettingsOpen)
            return;
        settingsPopUp.SetActive(true);
        joystick?.ResetInput();
        Time.TimeScale = 0f;
        Events.NavigationEnabled = true;
    }

    /// <summary>The pop-up's resume button: back to the level.</summary>
    public void OnClickResume()
    {
        if (!IsSettingsOpen)
            return;
        CloseSettingsPopUp();
        Events.NavigationEnabled = false;
    }

    private void CloseSettingsPopUp()
    {
        if (!IsSettingsOpen)
            return;
        settingsPopUp!.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Escape opens the pause pop-up during a level and closes it again.</summary>
    private void ToggleSettingsFromKeyboard()
    {
        if (IsSettingsOpen)
        {
            OnClickResume();
            return;
        }
        if (settingsPanel is not { ActiveInHierarchy: true } || gameScreen is not { ActiveInHierarchy: true })
            return;
        OnClickSettings();
        resumeButton?.Select();
    }
}
