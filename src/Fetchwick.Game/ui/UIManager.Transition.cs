public sealed partial class UIManager
{
    /// <summary>The cover every level change runs under (play, retry, continue).</summary>
    public TransitionScreen? transitionScreen { get; set; }

    /// <summary>True while the cover is up: the screens under it take no keys and no second level change.</summary>
    public bool IsChangingLevel => transitionScreen is { IsRunning: true };

    /// <summary>
    /// Changes level under the cover: once the screen is covered, <paramref name="underCover"/> runs, or the level
    /// manager builds the level of the current number. Without a cover in the scene it happens at once.
    /// </summary>
    private void ChangeLevel(Action? underCover)
    {
        // A focused button under the cover would still take Enter.
        Events.Select(null);
        if (transitionScreen is { } cover)
        {
            cover.Show(underCover);
            return;
        }
        if (underCover is not null)
        {
            underCover();
            return;
        }
        EnterLevelInterface();
        Levels?.NextLevel();
    }
}
