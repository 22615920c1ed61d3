using System.Numerics;

namespace Fetchwick.Engine.Ui;

/// <summary>Children in a row or a column: the shared part of <see cref="UiHorizontalLayout"/> and <see cref="UiVerticalLayout"/>.</summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    /// <summary>Canvas units between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>
    /// Sets the children's widths: in a row, equal shares of the width left after padding and spacing; in a column,
    /// the whole width inside the padding. Otherwise each child keeps its own width.
    /// </summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Sets the children's heights, the way <see cref="ControlChildWidth"/> sets widths.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>0 for a row (children along x), 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    internal override void Fit(UiRect self, UiRectangle parentBounds)
    {
        var axis = MainAxis;
        var total = 0f;
        var count = 0;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var child))
                continue;
            total += axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            count++;
        }
        if (count > 1)
            total += Spacing * (count - 1);
        total += axis == 0 ? Padding.Horizontal : Padding.Vertical;
        SetSize(self, axis, total, parentBounds);
    }

    internal override void Arrange(UiRectangle bounds)
    {
        var children = Object.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out _))
                count++;
        }
        if (count == 0)
            return;

        var row = MainAxis == 0;
        var inner = new Vector2(bounds.Width - Padding.Horizontal, bounds.Height - Padding.Vertical);
        var mainSpace = row ? inner.X : inner.Y;
        var controlMain = row ? ControlChildWidth : ControlChildHeight;
        var controlCross = row ? ControlChildHeight : ControlChildWidth;
        var share = MathF.Max(0f, (mainSpace - Spacing * (count - 1)) / count);

        // The run's length decides where it starts for the alignment.
        var length = Spacing * (count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out var child))
                length += controlMain ? share : row ? child.SizeDelta.X : child.SizeDelta.Y;
        }
        var alignMain = row ? AlignX(ChildAlignment) : AlignY(ChildAlignment);
        var alignCross = row ? AlignY(ChildAlignment) : AlignX(ChildAlignment);
        var pen = (row ? Padding.Left : Padding.Top) + (mainSpace - length) * alignMain;
        var crossStart = row ? Padding.Top : Padding.Left;
        var crossSpace = row ? inner.Y : inner.X;

        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var child))
                continue;
            var own = child.SizeDelta;
            var main = controlMain ? share : row ? own.X : own.Y;
            var cross = controlCross ? crossSpace : row ? own.Y : own.X;
            var crossAt = crossStart + (crossSpace - cross) * alignCross;
            if (row)
                Place(child, new Vector2(pen, crossAt), new Vector2(main, cross));
            else
                Place(child, new Vector2(crossAt, pen), new Vector2(cross, main));
            pen += main + Spacing;
        }
    }
}
