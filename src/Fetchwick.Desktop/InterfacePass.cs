using System.Numerics;
using System.Runtime.CompilerServices;
using Fetchwick.Desktop.Interface;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// Draws every live canvas, lowest sort order first, each in hierarchy order (parents before children, children in
/// list order), so whatever comes later lies on top; then the focus ring of the focused widget on its canvas.
/// </summary>
/// <remarks>
/// <para>
/// Each canvas is laid out for the drawing area first (<see cref="Canvas.UpdateLayout"/>), after the late frame calls,
/// so what shows is this frame's layout; drawing then walks <see cref="Canvas.Nodes"/>, the same list the event system
/// hits against. Elements are drawn with their scale and rotation and the tint they inherit; a scroll view's viewport
/// clips what is inside it with a scissor rectangle (nested viewports clip to their overlap).
/// </para>
/// <para>
/// Face culling is off while the interface draws, since a mirrored element winds its triangles the other way. Raw
/// images ask <see cref="RenderTextures"/> for what a camera drew; until then they draw nothing. Nothing is allocated
/// per frame once fonts and pictures are loaded.
/// </para>
/// <para>
/// What the canvases draw is written into an <see cref="InterfaceRecording"/> and then drawn. When a frame draws
/// exactly what the one before it drew, the interface is kept as a picture (<see cref="InterfacePicture"/>) and laid
/// over the frames after it until something in it changes, which on software rendering saves most of the
/// interface's cost in a still scene. An interface showing a camera's picture is always drawn afresh, and so is every
/// interface in a window with multisampling, whose edges a kept picture would not match.
/// </para>
/// </remarks>
internal sealed class InterfacePass : IDisposable
{
    /// <summary>Canvas units between a focused widget and its focus ring.</summary>
    private const float FocusGap = 6f;

    private readonly List<Canvas> _canvases = [];
    private readonly FanDrawer _fans;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly FocusRingDrawer _focus;
    private readonly InterfacePicture _picture = new();
    private readonly TextureCache _textures = new();
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly string? _fontFile;
    private readonly bool _findFont;
    private InterfaceRecording _recording = new();
    private InterfaceRecording _previous = new();
    private FontLibrary? _fonts;
    private GameLog? _log;
    private Action<string>? _warn;
    private int _activeClip;
    private bool? _keepPictures;

    /// <param name="fontFile">The font file to use; null to find one on the system.</param>
    public InterfacePass(string? fontFile)
    {
        _fontFile = fontFile;
        _findFont = fontFile is null;
        _fans = new FanDrawer(_recording);
        _images = new ImageDrawer(_fans, _recording);
        _texts = new TextDrawer(_recording);
        _focus = new FocusRingDrawer(_recording);
    }

    /// <summary>Frames whose interface was laid over from the kept picture instead of drawn, for measurements and tests.</summary>
    public int KeptFrames { get; private set; }

    /// <summary>Where raw images find the pictures cameras drew into render textures; null draws none of them.</summary>
    public IRenderTextureSource? RenderTextures { get; set; }

    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        if (!ReferenceEquals(_log, runtime.Log))
        {
            _log = runtime.Log;
            _warn = runtime.Log.Warning;
        }
        Canvas.CollectInDrawOrder(runtime, _canvases);
        if (_canvases.Count == 0)
        {
            _previous.Clear();
            _picture.Forget();
            return;
        }
        var warn = _warn!;
        _fonts ??= new FontLibrary(_findFont ? FontDiscovery.GameFace : _fontFile, warn);
        _fonts.Pump();
        var events = runtime.FindSystem<UiEventSystem>();
        var recording = _recording;
        recording.Clear();
        _activeClip = -1;
        var complete = false;
        try
        {
            for (var i = 0; i < _canvases.Count; i++)
            {
                var canvas = _canvases[i];
                canvas.UpdateLayout(screenSize);
                DrawCanvas(canvas, runtime.Resources, warn, events);
            }
            complete = true;
        }
        finally
        {
            if (_activeClip >= 0)
                recording.EndClip();
            if (!complete)
                recording.MarkChanging();
            Show(recording, screenSize);
            // The next frame is held against this one.
            (_recording, _previous) = (_previous, _recording);
            Retarget(_recording);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Show(InterfaceRecording recording, Vector2 screenSize)
    {
        // What the world queued was drawn with its own state; the interface turns culling off for itself.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            _keepPictures ??= !Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
            var still = _keepPictures.Value && recording.Keepable && _previous.Keepable && recording.SameAs(_previous);
            if (!still)
                _picture.Forget();
            if (still && _picture.Show(recording, (int)screenSize.X, (int)screenSize.Y))
                KeptFrames++;
            else
                recording.Replay();
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Gets ready the text of <paramref name="scene"/>, built but not yet open: the atlas of every label's size on a
    /// screen of <paramref name="screenSize"/> starts rasterising on other threads, so that the scene's first frame
    /// only uploads what it draws. Labels that change size once the scene runs get theirs when first drawn, as ever.
    /// </summary>
    public void Prepare(Scene scene, Vector2 screenSize, Action<string> warn)
    {
        _fonts ??= new FontLibrary(_findFont ? FontDiscovery.GameFace : _fontFile, warn);
        var canvases = new List<Canvas>();
        var texts = new List<UiText>();
        foreach (var root in scene.Roots)
        {
            canvases.Clear();
            root.GetComponentsInChildren(canvases, includeInactive: true);
            foreach (var canvas in canvases)
            {
                var scale = canvas.ScaleFactorFor(screenSize);
                texts.Clear();
                canvas.Object.GetComponentsInChildren(texts, includeInactive: true);
                foreach (var text in texts)
                    _fonts.Prefetch(text.FontSize * scale);
            }
        }
    }

    /// <summary>Points the drawers at the recording the next frame writes into.</summary>
    private void Retarget(InterfaceRecording recording)
    {
        _fans.Recording = recording;
        _images.Recording = recording;
        _texts.Recording = recording;
        _focus.Recording = recording;
    }

    public void Dispose()
    {
        _fonts?.Dispose();
        _fonts = null;
        _textures.Dispose();
        _picture.Dispose();
        _canvases.Clear();
    }

    private void DrawCanvas(Canvas canvas, IResourceProvider resources, Action<string> warn, UiEventSystem? events)
    {
        var scale = canvas.ScaleFactor;
        var toPixels = Matrix3x2.CreateScale(scale);
        var nodes = canvas.Nodes;
        var clips = canvas.Clips;
        // Clip numbers are the canvas's own.
        SetClip(-1, clips, scale);
        for (var i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            // Fully faded: nothing of it or below it shows.
            if (node.Tint.A <= 0f)
            {
                i = node.End - 1;
                continue;
            }
            SetClip(node.Clip, clips, scale);
            if (node.Clip >= 0 && !Overlaps(UiRectangle.Bounds(node.Bounds, node.DrawMatrix), clips[node.Clip]))
                continue;
            DrawGraphics(node, scale, node.DrawMatrix * toPixels, resources, warn);
        }
        if (events is { FocusVisible: true, Selected: { } selected } && events.FocusRingWidth > 0f && selected.IsActiveAndEnabled)
            DrawFocus(canvas, selected, events, toPixels);
    }

    private void DrawGraphics(in UiNode node, float scale, in Matrix3x2 toPixels, IResourceProvider resources, Action<string> warn)
    {
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Enabled: true, IsDestroyed: false } image:
                    DrawImage(image, node, toPixels, resources, warn);
                    break;
                case UiText { Enabled: true, IsDestroyed: false } text:
                    // The element's own scale and turn, in pixels: the canvas scale is applied by laying out in pixels.
                    var element = node.DrawMatrix;
                    element.M31 *= scale;
                    element.M32 *= scale;
                    _texts.Draw(text, node.Bounds, scale, element, node.Tint, _fonts!);
                    break;
                case UiRawImage { Enabled: true, IsDestroyed: false } raw:
                    DrawRaw(raw, node, toPixels, resources, warn);
                    break;
            }
        }
    }

    private void DrawImage(UiImage image, in UiNode node, in Matrix3x2 toPixels, IResourceProvider resources, Action<string> warn)
    {
        Texture2D? texture = null;
        if (image.Sprite is { Length: > 0 } sprite && _textures.TryGet(sprite, resources, warn, out var loaded))
            texture = loaded;
        var tint = RaylibColor.From(UiColor.Multiply(image.Color, node.Tint));
        _images.Draw(image, node.Bounds, toPixels, node.DrawMatrix.IsIdentity, tint, texture);
    }

    private void DrawRaw(UiRawImage raw, in UiNode node, in Matrix3x2 toPixels, IResourceProvider resources, Action<string> warn)
    {
        Texture2D texture;
        var uv = raw.UvRect;
        if (raw.Texture is { } target)
        {
            // A camera's picture changes while the interface stays the same.
            _recording.MarkChanging();
            if (RenderTextures is not { } source || !source.TryGet(target, out texture))
                return;
            // A render target's rows run bottom-up, as OpenGL stores them.
            uv = new UiRectangle(uv.X, 1f - uv.Y, uv.Width, -uv.Height);
        }
        else if (raw.Picture is not { Length: > 0 } picture || !_textures.TryGet(picture, resources, warn, out texture))
        {
            return;
        }
        var bounds = node.Bounds;
        _corners[0] = bounds.Position;
        _corners[1] = new Vector2(bounds.Right, bounds.Y);
        _corners[2] = new Vector2(bounds.Right, bounds.Bottom);
        _corners[3] = new Vector2(bounds.X, bounds.Bottom);
        var tint = RaylibColor.From(UiColor.Multiply(raw.Color, node.Tint));
        _fans.Draw(_corners, bounds.Center, closed: true, toPixels, tint, feather: false, texture, bounds, uv);
    }

    private void DrawFocus(Canvas canvas, UiSelectable selected, UiEventSystem events, in Matrix3x2 toPixels)
    {
        var nodes = canvas.Nodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            if (!ReferenceEquals(node.Selectable, selected))
                continue;
            SetClip(node.Clip, canvas.Clips, canvas.ScaleFactor);
            var radius = selected.GetComponent<UiImage>()?.CornerRadius ?? 0f;
            var color = RaylibColor.From(UiColor.Fade(events.FocusRingColor, node.Tint.A));
            _focus.Draw(node.Bounds, radius, FocusGap, events.FocusRingWidth, node.DrawMatrix * toPixels, color);
            return;
        }
    }

    private void SetClip(int clip, ReadOnlySpan<UiRectangle> clips, float scale)
    {
        if (clip == _activeClip)
            return;
        _activeClip = clip;
        if (clip < 0)
        {
            _recording.EndClip();
            return;
        }
        var rect = clips[clip];
        var left = (int)MathF.Round(rect.X * scale);
        var top = (int)MathF.Round(rect.Y * scale);
        var right = (int)MathF.Round(rect.Right * scale);
        var bottom = (int)MathF.Round(rect.Bottom * scale);
        _recording.Clip(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static bool Overlaps(UiRectangle a, UiRectangle b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
