using Fetchwick.Engine.Platform.Links;

public sealed partial class UIManager
{
    /// <summary>The name, in the link settings, of the invitation to the game's chat group.</summary>
    public const string ChatGroupLink = "community";

    /// <summary>The main menu's bottom bar.</summary>
    public BottomPanelController? bottomPanel { get; set; }

    /// <summary>Opens the invitation to the game's chat group in the system browser; only the link of the settings file.</summary>
    public void openUrl() => LinkService.For(Runtime).Open(ChatGroupLink);

    /// <summary>Back on the menu: from another page of the bar to the main page, with Play focused.</summary>
    private bool BackToMainPage()
    {
        if (bottomPanel is not { main: false } bar || mainMenu is not { ActiveInHierarchy: true })
            return false;
        bar.MainMenuUp();
        Focus(playButton);
        return true;
    }
}
