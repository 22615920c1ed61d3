namespace Fetchwick.Engine.Tweens;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle jumps back to the start value and runs to the target again.</summary>
    Restart,

    /// <summary>Cycles alternate: start to target, then target back to start, and so on.</summary>
    Yoyo,
}
