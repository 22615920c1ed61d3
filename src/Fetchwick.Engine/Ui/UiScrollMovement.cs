namespace Fetchwick.Engine.Ui;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum UiScrollMovement
{
    /// <summary>The content can be pulled past its ends, ever harder, and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops hard at its ends.</summary>
    Clamped,

    /// <summary>The content moves without limits.</summary>
    Unrestricted,
}
