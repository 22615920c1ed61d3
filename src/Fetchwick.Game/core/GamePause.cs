using Fetchwick.Engine;

/// <summary>
/// The reasons the game is paused now. Time runs (time scale 1) only while no reason holds it, so closing the pause
/// pop-up while the window is out of focus, or while an advertisement is up, keeps the game stopped.
/// </summary>
public sealed class GamePause
{
    private readonly Runtime _runtime;

    private GamePause(Runtime runtime) => _runtime = runtime;

    /// <summary>The pause of <paramref name="runtime"/>, made on first use.</summary>
    public static GamePause For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new GamePause(r));
    }

    /// <summary>Every reason holding the game now.</summary>
    public PauseReason Reasons { get; private set; }

    /// <summary>True while any reason holds the game.</summary>
    public bool IsPaused => Reasons != PauseReason.None;

    /// <summary>True while <paramref name="reason"/> holds the game.</summary>
    public bool IsHeld(PauseReason reason) => (Reasons & reason) != 0;

    /// <summary>Stops the game's time for <paramref name="reason"/>.</summary>
    public void Hold(PauseReason reason)
    {
        Reasons |= reason;
        Apply();
    }

    /// <summary>Lets go of <paramref name="reason"/>; time runs again once no other reason holds it.</summary>
    public void Release(PauseReason reason)
    {
        Reasons &= ~reason;
        Apply();
    }

    private void Apply() => _runtime.Time.TimeScale = IsPaused ? 0f : 1f;
}
