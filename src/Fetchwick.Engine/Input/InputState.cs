namespace Fetchwick.Engine.Input;

/// <summary>What the player did this frame, as sampled at the start of the frame.</summary>
public sealed class InputState
{
    /// <summary>True while the window (or the headless run) has focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>True once the window was asked to close.</summary>
    public bool QuitRequested { get; set; }
}
