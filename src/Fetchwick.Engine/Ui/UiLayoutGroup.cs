using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// The base of layout groups: components that place (and may size) the child rectangles of their object.
/// </summary>
/// <remarks>
/// <para>
/// A group lays its children out on every layout of the canvas (before clicks are delivered and before drawing), so
/// children added, removed, shown or hidden are placed on the next layout without any call; <see cref="LayoutNow"/>
/// places them at once for code that reads positions straight after changing them. Only active children with a
/// <see cref="UiRect"/> take part, in child order, unless their <see cref="UiRect.IgnoreLayout"/> is set. A group
/// anchors each child at its own top-left corner and sets the child's anchored position and size; the child's pivot
/// is kept, so a child still scales around it. Nothing is allocated.
/// </para>
/// <para>With <see cref="FitContent"/> the group also sizes its own rectangle along its main axis to fit its children (the content of a scroll view).</para>
/// </remarks>
public abstract class UiLayoutGroup : Component
{
    /// <summary>Space kept clear inside the group's edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the children go when they do not fill the group.</summary>
    public UiAlignment ChildAlignment { get; set; } = UiAlignment.TopLeft;

    /// <summary>Sizes the group's own rectangle along its main axis (height for a vertical group or a grid, width for a horizontal one) to fit the children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Places the children now, in the group's current rectangle (fitting it first with <see cref="FitContent"/>).</summary>
    public void LayoutNow()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
            return;
        if (FitContent)
            Fit(rect, ParentBounds(rect));
        Arrange(rect.GetCanvasRect());
    }

    /// <summary>Sizes <paramref name="self"/> to the children; called before the group's rectangle is resolved in <paramref name="parentBounds"/>.</summary>
    internal abstract void Fit(UiRect self, UiRectangle parentBounds);

    /// <summary>Places the children inside <paramref name="bounds"/>, the group's rectangle in canvas units.</summary>
    internal abstract void Arrange(UiRectangle bounds);

    /// <summary>True for a child that takes part in the layout.</summary>
    internal static bool TakesPart(SceneObject child, out UiRect rect)
    {
        rect = null!;
        if (!child.ActiveSelf || child.IsDestroyed)
            return false;
        var found = child.GetComponent<UiRect>();
        if (found is null || found.IgnoreLayout)
            return false;
        rect = found;
        return true;
    }

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (relative to the group's top left) with <paramref name="size"/>.</summary>
    internal static void Place(UiRect child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + size * child.Pivot;
    }

    /// <summary>Sets the size on one axis (0 = x, 1 = y) of a rectangle to <paramref name="size"/>, stretched or not.</summary>
    internal static void SetSize(UiRect rect, int axis, float size, UiRectangle parentBounds)
    {
        var delta = rect.SizeDelta;
        if (axis == 0)
            delta.X = size - (rect.AnchorMax.X - rect.AnchorMin.X) * parentBounds.Width;
        else
            delta.Y = size - (rect.AnchorMax.Y - rect.AnchorMin.Y) * parentBounds.Height;
        rect.SizeDelta = delta;
    }

    /// <summary>The fraction of the free space that goes before the children along x (0, 0.5 or 1).</summary>
    internal static float AlignX(UiAlignment alignment) => alignment switch
    {
        UiAlignment.Top or UiAlignment.Center or UiAlignment.Bottom => 0.5f,
        UiAlignment.TopRight or UiAlignment.Right or UiAlignment.BottomRight => 1f,
        _ => 0f,
    };

    /// <summary>The fraction of the free space that goes above the children (0, 0.5 or 1).</summary>
    internal static float AlignY(UiAlignment alignment) => alignment switch
    {
        UiAlignment.Left or UiAlignment.Center or UiAlignment.Right => 0.5f,
        UiAlignment.BottomLeft or UiAlignment.Bottom or UiAlignment.BottomRight => 1f,
        _ => 0f,
    };

    private static UiRectangle ParentBounds(UiRect rect)
    {
        var parent = rect.Object.Parent;
        if (parent is null)
            return default;
        if (parent.GetComponent<Canvas>() is { } canvas)
            return canvas.Bounds;
        return parent.GetComponent<UiRect>()?.GetCanvasRect() ?? default;
    }
}
