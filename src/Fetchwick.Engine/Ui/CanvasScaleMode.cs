namespace Fetchwick.Engine.Ui;

/// <summary>How a <see cref="Canvas"/> turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The whole reference rectangle always fits: the smaller of the two axis scales wins, and the canvas grows on the
    /// other axis. A layout made for 1920x1080 stays on screen at 4:3, at 21:9 and in portrait.
    /// </summary>
    Expand,

    /// <summary>The reference rectangle always fills the screen: the larger axis scale wins, and the canvas is cut on the other axis.</summary>
    Shrink,

    /// <summary>A blend, in log space, between fitting the width (0) and fitting the height (1); see <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
