using Fetchwick.Engine.Ui;

public sealed partial class UIManager
{
    /// <summary>The resume button of the pause pop-up, focused when the pop-up opens.</summary>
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
        GamePause.For(Runtime).Hold(PauseReason.Settings);
        Events.NavigationEnabled = true;
        Focus(resumeButton);
    }

    /// <summary>The pop-up's resume button: back to the level.</summary>
    public void OnClickResume()
    {
        if (!IsSettingsOpen)
            return;
        CloseSettingsPopUp();
        Events.NavigationEnabled = false;
        // Space and Enter belong to the dog again, not to a button no longer on screen.
        Events.Select(null);
    }

    private void CloseSettingsPopUp()
    {
        if (!IsSettingsOpen)
            return;
        settingsPopUp!.SetActive(false);
        GamePause.For(Runtime).Release(PauseReason.Settings);
    }
}
