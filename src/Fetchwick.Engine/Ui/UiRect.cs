using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle: anchors, pivot, anchored position, size.
/// </summary>
/// <remarks>
/// Canvas space has its origin at the top left, x to the right and y downwards, in reference-resolution units.
/// Anchors are fractions of the parent rectangle (0,0 = top left, 1,1 = bottom right). When both anchors of an axis
/// are equal the element has a fixed size (<see cref="SizeDelta"/>); when they differ it stretches and
/// <see cref="SizeDelta"/> is added to the anchored span. The pivot is the point of the element, as a fraction of its
/// size, that sits at the anchor point plus <see cref="AnchoredPosition"/>.
/// </remarks>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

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

    /// <summary>This element's rectangle in canvas space.</summary>
    public UiRectangle GetCanvasRect()
    {
        var parent = ParentRect();
        return Resolve(parent);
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
        var parentObject = Object.Parent;
        if (parentObject is null)
            return new UiRectangle(0, 0, 0, 0);
        var canvas = parentObject.GetComponent<Canvas>();
        if (canvas is not null)
            return new UiRectangle(0, 0, canvas.Size.X, canvas.Size.Y);
        var rect = parentObject.GetComponent<UiRect>();
        return rect is not null ? rect.GetCanvasRect() : ParentOf(parentObject);
    }

    private static UiRectangle ParentOf(SceneObject obj)
    {
        // An object without a rectangle passes its parent's rectangle through.
        for (var current = obj.Parent; current is not null; current = current.Parent)
        {
            var canvas = current.GetComponent<Canvas>();
            if (canvas is not null)
                return new UiRectangle(0, 0, canvas.Size.X, canvas.Size.Y);
            var rect = current.GetComponent<UiRect>();
            if (rect is not null)
                return rect.GetCanvasRect();
        }
        return new UiRectangle(0, 0, 0, 0);
    }
}
