using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

public static partial class UiFactory
{
    private static readonly Color ButtonColor = Color.FromHex("#3D7BD9");
    private static readonly Color TrackColor = Color.FromHex("#2B2F3A");
    private static readonly Color AccentColor = Color.FromHex("#F2B632");

    /// <summary>
    /// A button: a rounded image in <paramref name="color"/> with a centred label child named "Label" (null text
    /// makes none).
    /// </summary>
    public static UiButton CreateButton(SceneObject parent, string name, string? text, Action<UiRect> layout, Color? color = null, float fontSize = 44f, float cornerRadius = 24f)
    {
        var image = CreateImage(parent, name, color ?? ButtonColor, layout, cornerRadius);
        if (text is not null)
            CreateText(image.Object, "Label", text, fontSize, Color.White, static r => r.Stretch(8f));
        return image.Object.AddComponent<UiButton>();
    }

    /// <summary>
    /// A toggle: a rounded box named "Box" at the left of the rectangle with a tick named "Check" in it, and a label
    /// named "Label" filling the rest (null text makes none).
    /// </summary>
    public static UiToggle CreateToggle(SceneObject parent, string name, string? text, Action<UiRect> layout, bool isOn = false, float fontSize = 40f)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        layout(rect);
        var side = MathF.Max(1f, rect.SizeDelta.Y);
        var box = CreateImage(obj, "Box", TrackColor, r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(0f, 0.5f);
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(side, side);
        }, cornerRadius: side * 0.2f);
        var check = CreateImage(box.Object, "Check", AccentColor, static r => r.Stretch(6f));
        check.Shape = UiShape.Check;
        check.RaycastTarget = false;
        if (text is not null)
        {
            CreateText(obj, "Label", text, fontSize, Color.White, r =>
            {
                r.Stretch();
                r.SizeDelta = new Vector2(-(side + 20f), 0f);
                r.AnchoredPosition = new Vector2((side + 20f) / 2f, 0f);
            }, TextAlignment.Left);
        }
        return obj.AddComponent<UiToggle>(t =>
        {
            t.Checkmark = check;
            t.SetIsOnWithoutNotify(isOn);
        });
    }

    /// <summary>
    /// A slider: the rectangle is a rounded track, with a "Fill" bar up to the value and a round "Handle" at it.
    /// </summary>
    public static UiSlider CreateSlider(SceneObject parent, string name, Action<UiRect> layout, float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var track = CreateImage(parent, name, TrackColor, layout);
        var height = MathF.Max(1f, track.Rect.SizeDelta.Y);
        track.CornerRadius = height / 2f;
        var fill = CreateImage(track.Object, "Fill", AccentColor, static r => r.Stretch(), cornerRadius: height / 2f);
        fill.RaycastTarget = false;
        var knob = height * 1.6f;
        var handle = CreateImage(track.Object, "Handle", Color.White, r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(knob, knob), new Vector2(0.5f, 0.5f)));
        handle.Shape = UiShape.Circle;
        return track.Object.AddComponent<UiSlider>(s =>
        {
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
            s.Min = min;
            s.Max = max;
            s.WholeNumbers = wholeNumbers;
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>
    /// A scroll view: a viewport image in <paramref name="background"/> (clear unless given) with a "Content" child
    /// anchored across its top, holding a <see cref="UiVerticalLayout"/> that fits its height to its rows (a
    /// <see cref="UiHorizontalLayout"/> fitting its width, anchored at the left, for a horizontal view).
    /// </summary>
    public static UiScrollView CreateScrollView(SceneObject parent, string name, Action<UiRect> layout, bool vertical = true, Color? background = null, float spacing = 12f, float padding = 12f)
    {
        var viewport = CreateImage(parent, name, background ?? Color.Clear, layout);
        var content = viewport.Object.CreateChild("Content");
        var rect = content.AddComponent<UiRect>();
        if (vertical)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
            content.AddComponent<UiVerticalLayout>(l =>
            {
                l.Spacing = spacing;
                l.Padding = UiPadding.All(padding);
                l.ControlChildWidth = true;
                l.FitContent = true;
            });
        }
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
            content.AddComponent<UiHorizontalLayout>(l =>
            {
                l.Spacing = spacing;
                l.Padding = UiPadding.All(padding);
                l.ControlChildHeight = true;
                l.FitContent = true;
            });
        }
        return viewport.Object.AddComponent<UiScrollView>(s =>
        {
            s.Content = rect;
            s.Vertical = vertical;
            s.Horizontal = !vertical;
        });
    }

    /// <summary>A container with a layout group of type <typeparamref name="T"/>, set up by <paramref name="configure"/> before it wakes.</summary>
    public static T CreateLayout<T>(SceneObject parent, string name, Action<UiRect> layout, Action<T>? configure = null) where T : UiLayoutGroup, new()
    {
        var rect = CreatePanel(parent, name, layout);
        return rect.Object.AddComponent(configure);
    }

    /// <summary>An image that draws a shape in code.</summary>
    public static UiImage CreateShape(SceneObject parent, string name, UiShape shape, Color color, Action<UiRect> layout)
    {
        var image = CreateImage(parent, name, color, layout);
        image.Shape = shape;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>An image showing what a camera draws into <paramref name="texture"/>.</summary>
    public static UiRawImage CreateRawImage(SceneObject parent, string name, RenderTexture texture, Action<UiRect> layout)
    {
        var obj = parent.CreateChild(name);
        layout(obj.AddComponent<UiRect>());
        return obj.AddComponent<UiRawImage>(i => i.Texture = texture);
    }

    /// <summary>A blocking overlay over the whole canvas; put the pop-up's panel and buttons under it.</summary>
    public static UiBlocker CreateBlocker(SceneObject parent, string name, Color? dimColor = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>();
        return obj.AddComponent<UiBlocker>(b =>
        {
            if (dimColor is { } color)
                b.DimColor = color;
        });
    }
}
