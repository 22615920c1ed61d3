using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;

namespace Fetchwick.Engine.Ui;

/// <summary>Shorthands for putting interface objects together in scene-building code.</summary>
public static partial class UiFactory
{
    /// <summary>A root object with a canvas designed for <paramref name="referenceResolution"/> (default 1920x1080).</summary>
    public static Canvas CreateCanvas(Scene scene, string name, Vector2? referenceResolution = null, int sortOrder = 0) =>
        scene.CreateObject(name).AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = referenceResolution ?? new Vector2(1920f, 1080f);
            c.SortOrder = sortOrder;
        });

    /// <summary>A child with only a rectangle: a container for other elements.</summary>
    public static UiRect CreatePanel(SceneObject parent, string name, Action<UiRect> layout)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>();
        layout(rect);
        return rect;
    }

    /// <summary>A coloured rectangle.</summary>
    public static UiImage CreateImage(SceneObject parent, string name, Color color, Action<UiRect> layout, float cornerRadius = 0f)
    {
        var obj = parent.CreateChild(name);
        layout(obj.AddComponent<UiRect>());
        return obj.AddComponent<UiImage>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });
    }

    /// <summary>A text label.</summary>
    public static UiText CreateText(SceneObject parent, string name, string text, float fontSize, Color color, Action<UiRect> layout, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = parent.CreateChild(name);
        layout(obj.AddComponent<UiRect>());
        return obj.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
        });
    }
}
