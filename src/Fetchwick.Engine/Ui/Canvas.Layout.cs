using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

public sealed partial class Canvas
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private UiNode[] _nodes = new UiNode[64];
    private int _nodeCount;
    private UiRectangle[] _clips = new UiRectangle[8];
    private int _clipCount;

    /// <summary>The active elements of the canvas as last laid out, in drawing order (parents before children); the canvas object itself is first.</summary>
    public ReadOnlySpan<UiNode> Nodes => _nodes.AsSpan(0, _nodeCount);

    /// <summary>The clip rectangles the nodes refer to, in canvas units (already intersected with the clips around them).</summary>
    public ReadOnlySpan<UiRectangle> Clips => _clips.AsSpan(0, _clipCount);

    /// <summary>The frame of the last layout, or -1.</summary>
    public int LayoutFrame { get; private set; } = -1;

    /// <summary>
    /// Fits the canvas to a screen of <paramref name="screenPixels"/>, runs its layout groups, and lays every active
    /// element out into <see cref="Nodes"/>. The event system and the renderer call it each frame; allocation-free
    /// once the node list has grown to the canvas's size.
    /// </summary>
    public void UpdateLayout(Vector2 screenPixels)
    {
        SetScreenSize(screenPixels);
        _nodeCount = 0;
        _clipCount = 0;
        Visit(Object, Bounds, Matrix3x2.Identity, Matrix3x2.Identity, Color.White, -1, 0);
        LayoutFrame = Time.FrameCount;
    }

    private void Visit(SceneObject obj, UiRectangle parentBounds, Matrix3x2 parentHit, Matrix3x2 parentDraw, Color parentTint, int clip, int depth)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var isRoot = depth == 0;
        UiRect? rect = null;
        UiLayoutGroup? group = null;
        UiSelectable? selectable = null;
        var target = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            switch (component)
            {
                case Canvas when !isRoot:
                    // A canvas inside this one is laid out and drawn as a root of its own, by its own order.
                    return;
                case UiRect r:
                    rect ??= r;
                    break;
                case UiLayoutGroup g when g.Enabled:
                    group ??= g;
                    break;
                case UiSelectable s when s.Enabled:
                    selectable ??= s;
                    target = true;
                    break;
                case UiGraphic { Enabled: true, RaycastTarget: true }:
                    target = true;
                    break;
                case IUiPointerTarget when component.Enabled:
                    target = true;
                    break;
            }
        }

        UiRectangle bounds;
        if (isRoot)
        {
            bounds = parentBounds;
            rect = null;
        }
        else if (rect is { CoverCanvas: true })
        {
            bounds = Bounds;
            parentHit = Matrix3x2.Identity;
            parentDraw = Matrix3x2.Identity;
            clip = -1;
        }
        else
        {
            if (group is { FitContent: true } && rect is not null)
                group.Fit(rect, parentBounds);
            bounds = rect?.Resolve(parentBounds) ?? parentBounds;
        }

        var pivot = bounds.Position + bounds.Size * (rect?.Pivot ?? Middle);
        var local = LocalMatrix(obj.Transform, pivot);
        var hit = local.IsIdentity ? parentHit : local * parentHit;
        var drawLocal = local;
        if (selectable is not null && selectable.StateScale != 1f)
            drawLocal = local * Matrix3x2.CreateScale(selectable.StateScale, pivot);
        var draw = drawLocal.IsIdentity ? parentDraw : drawLocal * parentDraw;
        var canHit = Matrix3x2.Invert(hit, out var inverse);

        var tint = parentTint;
        if (rect is not null && rect.Alpha < 1f)
            tint = UiColor.Fade(tint, rect.Alpha);
        if (selectable is not null)
            tint = UiColor.Multiply(tint, selectable.StateTint);

        group?.Arrange(bounds);
        rect?.SetLayout(this, bounds, hit, inverse, canHit);

        var index = _nodeCount;
        if (index == _nodes.Length)
            Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[index] = new UiNode
        {
            Object = obj,
            Rect = rect,
            Bounds = bounds,
            ToCanvas = hit,
            FromCanvas = inverse,
            DrawMatrix = draw,
            Tint = tint,
            Clip = clip,
            Depth = depth,
            IsRaycastTarget = target && rect is not null,
            CanHit = canHit,
            Selectable = selectable,
        };
        _nodeCount++;

        var childClip = clip;
        if (rect is { ClipChildren: true })
        {
            var box = UiRectangle.Bounds(bounds, hit);
            if (clip >= 0)
                box = UiRectangle.Intersect(box, _clips[clip]);
            if (_clipCount == _clips.Length)
                Array.Resize(ref _clips, _clips.Length * 2);
            childClip = _clipCount;
            _clips[_clipCount++] = box;
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], bounds, hit, draw, tint, childClip, depth + 1);
        _nodes[index].End = _nodeCount;
    }

    /// <summary>The element's own scale and z rotation around its pivot point, in canvas space (y down).</summary>
    private static Matrix3x2 LocalMatrix(Transform transform, Vector2 pivot)
    {
        var scale = transform.LocalScale;
        var rotation = transform.LocalRotation;
        var turned = rotation != Quaternion.Identity;
        if (scale.X == 1f && scale.Y == 1f && !turned)
            return Matrix3x2.Identity;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y, pivot);
        if (turned)
        {
            // The angle the x axis is turned through about z; counter-clockwise on screen is a negative angle in y-down space.
            var axis = Vector3.Transform(Vector3.UnitX, rotation);
            var angle = MathF.Atan2(axis.Y, axis.X);
            if (angle != 0f)
                matrix *= Matrix3x2.CreateRotation(-angle, pivot);
        }
        return matrix;
    }
}
