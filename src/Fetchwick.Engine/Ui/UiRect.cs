using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle: anchors, pivot, anchored position, size.
/// </summary>
/// <remarks>
/// <para>
/// Canvas space has its origin at the top left, x to the right and y downwards, in reference-resolution units.
/// Anchors are fractions of the parent rectangle (0,0 = top left, 1,1 = bottom right). When both anchors of an axis
/// are equal the element has a fixed size (<see cref="SizeDelta"/>); when they differ it stretches and
/// <see cref="SizeDelta"/> is added to the anchored span. The pivot is the point of the element, as a fraction of its
/// size, that sits at the anchor point plus <see cref="AnchoredPosition"/>.
/// </para>
/// <para>
/// The object's <see cref="Transform.LocalScale"/> (x and y) and its rotation about z (positive turns
/// counter-clockwise on screen) scale and turn the element and everything below it around the pivot, for drawing and
/// for hit testing alike; they do not move the rectangle that children and layout groups are placed in. The
/// transform's position is not used: the rectangle places the element.
/// </para>
/// </remarks>
public sealed partial class UiRect : Component
{
    private float _alpha = 1f;

    /// <summary>The anchor of the top-left corner, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The anchor of the bottom-right corner, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element is placed, scaled and turned by, as a fraction of its size from its top left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits relative to its anchor point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size in canvas units, or what is added to the anchored span on an axis whose anchors differ.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Multiplies the opacity of everything drawn in this element and below it (0..1): fades a whole panel at once.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Clips the children to this rectangle, for drawing and for hits (a scroll view's viewport).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>A layout group of the parent leaves this element where it is.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>
    /// Covers the whole canvas whatever the parent, unscaled and unclipped by ancestors (a blocking overlay); anchors,
    /// position and size are then not used.
    /// </summary>
    public bool CoverCanvas { get; set; }

    /// <summary>Anchors both corners to the same point, with a fixed size.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 size, Vector2? pivot = null, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="margin"/> on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>
    /// This element's rectangle in canvas space, worked out now from its ancestors (before any scale or rotation);
    /// children of a layout group are where the group last put them.
    /// </summary>
    public UiRectangle GetCanvasRect()
    {
        if (Object.GetComponent<Canvas>() is { } own)
            return own.Bounds;
        if (CoverCanvas)
            return GetComponentInParent<Canvas>()?.Bounds ?? default;
        return Resolve(ParentRect());
    }

    /// <summary>This element's rectangle inside a given parent rectangle.</summary>
    public UiRectangle Resolve(UiRectangle parent)
    {
        var anchorMinPoint = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var anchorMaxPoint = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = anchorMaxPoint - anchorMinPoint + SizeDelta;
        size = Vector2.Max(size, Vector2.Zero);
        // The pivot sits at the point between the anchors that the pivot fraction picks, moved by the anchored position.
        var reference = anchorMinPoint + (anchorMaxPoint - anchorMinPoint) * Pivot;
        var pivotPoint = reference + AnchoredPosition;
        var topLeft = pivotPoint - size * Pivot;
        return new UiRectangle(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    private UiRectangle ParentRect()
    {
        // An object without a rectangle passes its parent's rectangle through.
        for (var current = Object.Parent; current is not null; current = current.Parent)
        {
            var canvas = current.GetComponent<Canvas>();
            if (canvas is not null)
                return canvas.Bounds;
            var rect = current.GetComponent<UiRect>();
            if (rect is not null)
                return rect.GetCanvasRect();
        }
        return new UiRectangle(0, 0, 0, 0);
    }
}
