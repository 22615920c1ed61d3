using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// One laid-out interface element of a <see cref="Canvas"/>, as hit testing and drawing see it this frame; see
/// <see cref="Canvas.Nodes"/>.
/// </summary>
public struct UiNode
{
    /// <summary>The element's object.</summary>
    public SceneObject Object { get; internal set; }

    /// <summary>Its rectangle component; null for an object without one, which fills its parent's rectangle.</summary>
    public UiRect? Rect { get; internal set; }

    /// <summary>Its rectangle in canvas units before any scale or rotation, as anchors and layout groups place it.</summary>
    public UiRectangle Bounds { get; internal set; }

    /// <summary>Maps <see cref="Bounds"/> space to canvas space: the scale and rotation of the element and its ancestors, each around its pivot.</summary>
    public Matrix3x2 ToCanvas { get; internal set; }

    /// <summary>The inverse of <see cref="ToCanvas"/>; meaningless when <see cref="CanHit"/> is false because the element is scaled to nothing.</summary>
    public Matrix3x2 FromCanvas { get; internal set; }

    /// <summary>
    /// <see cref="ToCanvas"/> with the hover and press feedback of buttons added: what the element is drawn with.
    /// Hit testing leaves the feedback out, so a button that shrinks while pressed still takes the release at its edge.
    /// </summary>
    public Matrix3x2 DrawMatrix { get; internal set; }

    /// <summary>The colour multiplier inherited from <see cref="UiRect.Alpha"/> and widget states up the tree.</summary>
    public Color Tint { get; internal set; }

    /// <summary>Index into <see cref="Canvas.Clips"/> of the clip rectangle this element is drawn and hit inside, or -1.</summary>
    public int Clip { get; internal set; }

    /// <summary>Depth below the canvas (the canvas object is 0).</summary>
    public int Depth { get; internal set; }

    /// <summary>The index just past this element's last descendant in <see cref="Canvas.Nodes"/>.</summary>
    public int End { get; internal set; }

    /// <summary>True when the element takes the pointer: a graphic that is a raycast target, or a widget.</summary>
    public bool IsRaycastTarget { get; internal set; }

    /// <summary>False when the element is scaled to nothing on an axis and so cannot be hit.</summary>
    public bool CanHit { get; internal set; }

    /// <summary>The first interactive widget on the element, if any.</summary>
    public UiSelectable? Selectable { get; internal set; }
}
