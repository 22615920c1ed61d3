/// <summary>Why the game's time stands still. Each holder lets go of its own reason only, so none undoes another's pause.</summary>
[Flags]
public enum PauseReason
{
    None = 0,

    /// <summary>The window is out of focus.</summary>
    Focus = 1,

    /// <summary>The in-level pause pop-up is open.</summary>
    Settings = 2,

    /// <summary>An advertisement covers the screen.</summary>
    Ad = 4,
}
