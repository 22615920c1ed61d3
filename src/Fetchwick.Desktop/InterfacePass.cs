using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// Draws every active canvas of the open scenes, lowest sort order first, each in hierarchy order (parents before
/// children, children in list order), so whatever comes later lies on top.
/// </summary>
/// <remarks>
/// Rectangles are resolved on the way down the tree, which gives the same result as asking each element for its
/// canvas rectangle without walking up to the canvas again for every element.
/// </remarks>
internal sealed class InterfacePass : IDisposable
{
    private readonly List<Canvas> _canvases = [];
    private readonly ImageDrawer _images = new();
    private readonly TextDrawer _texts = new();
    private readonly TextureCache _textures = new();
    private readonly string? _fontFile;
    private readonly bool _findFont;
    private FontLibrary? _fonts;
    private GameLog? _log;
    private Action<string>? _warn;

    /// <param name="fontFile">The font file to use; null to find one on the system.</param>
    public InterfacePass(string? fontFile)
    {
        _fontFile = fontFile;
        _findFont = fontFile is null;
    }

    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        if (!ReferenceEquals(_log, runtime.Log))
        {
            _log = runtime.Log;
            _warn = runtime.Log.Warning;
        }
        var warn = _warn!;
        _fonts ??= new FontLibrary(_findFont ? FontDiscovery.Find(bold: true) ?? FontDiscovery.Find(bold: false) : _fontFile, warn);
        CollectCanvases(runtime);
        foreach (var canvas in _canvases)
        {
            canvas.SetScreenSize(screenSize);
            var root = canvas.Object;
            var whole = new UiRectangle(0f, 0f, canvas.Size.X, canvas.Size.Y);
            // Graphics on the canvas object itself are placed as the engine places them; its children fill the canvas.
            DrawGraphics(root, root.GetComponent<UiRect>()?.GetCanvasRect() ?? whole, canvas.ScaleFactor, runtime.Resources, warn);
            DrawChildren(root, whole, canvas.ScaleFactor, runtime.Resources, warn);
        }
    }

    public void Dispose()
    {
        _fonts?.Dispose();
        _fonts = null;
        _textures.Dispose();
        _canvases.Clear();
    }

    private void CollectCanvases(Runtime runtime)
    {
        _canvases.Clear();
        var scenes = runtime.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
            CollectCanvases(scenes[i]);
        CollectCanvases(runtime.Scenes.Persistent);
        // Insertion sort: stable, so canvases of equal order keep scene and hierarchy order, and allocation-free.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private void CollectCanvases(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            CollectCanvases(roots[i]);
    }

    private void CollectCanvases(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled)
            _canvases.Add(canvas);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            CollectCanvases(children[i]);
    }

    private void DrawChildren(SceneObject parent, UiRectangle parentRect, float scale, IResourceProvider resources, Action<string> warn)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested canvas is drawn in its own turn, by its own sort order.
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() is not null)
                continue;
            var rect = child.GetComponent<UiRect>() is { } own ? own.Resolve(parentRect) : parentRect;
            DrawGraphics(child, rect, scale, resources, warn);
            DrawChildren(child, rect, scale, resources, warn);
        }
    }

    private void DrawGraphics(SceneObject obj, UiRectangle rect, float scale, IResourceProvider resources, Action<string> warn)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Enabled: true, IsDestroyed: false } image:
                    DrawImage(image, rect, scale, resources, warn);
                    break;
                case UiText { Enabled: true, IsDestroyed: false } text:
                    _texts.Draw(text, ToPixels(rect, scale), scale, _fonts!);
                    break;
            }
        }
    }

    private void DrawImage(UiImage image, UiRectangle rect, float scale, IResourceProvider resources, Action<string> warn)
    {
        Texture2D? texture = null;
        if (image.Sprite is { Length: > 0 } sprite && _textures.TryGet(sprite, resources, warn, out var loaded))
            texture = loaded;
        var pixels = ToPixels(rect, scale);
        // Whole-pixel edges keep borders and bars crisp.
        var left = MathF.Round(pixels.X);
        var top = MathF.Round(pixels.Y);
        var snapped = new Rectangle(left, top, MathF.Round(pixels.Right) - left, MathF.Round(pixels.Bottom) - top);
        _images.Draw(image, snapped, image.CornerRadius * scale, texture);
    }

    private static UiRectangle ToPixels(UiRectangle rect, float scale) =>
        new(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
}
