using System.Numerics;
using Fetchwick.Desktop.World;
using Fetchwick.Engine;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Timing;
using Raylib_cs;
using EngineColor = Fetchwick.Engine.Rendering.Color;

namespace Fetchwick.Desktop;

/// <summary>
/// Draws each frame into the window: clear (to the scene's <see cref="SceneLighting.ClearColor"/> when it has one), the
/// world pass, then every canvas on top; screenshots asked for are taken from the finished picture just before the
/// frame is shown.
/// </summary>
/// <remarks>
/// Needs the window the <see cref="DesktopHost"/> opens: it begins and ends raylib's frame, which is also when the
/// window's events are read. Fonts and pictures are loaded on first use and freed by <see cref="Dispose"/>.
/// </remarks>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly InterfacePass _interface;
    private readonly WorldPass _world;
    private List<(string Path, Action<bool>? Done)> _pending = [];
    private List<(string Path, Action<bool>? Done)> _writing = [];

    /// <param name="fontFile">The font for all text; null finds one on the system.</param>
    public RaylibRenderer(string? fontFile = null)
    {
        _interface = new InterfacePass(fontFile);
        _world = new WorldPass(fontFile);
        WorldPass = _world;
        _interface.RenderTextures = _world.RenderTextures;
    }

    /// <summary>What shows where nothing is drawn, in scenes without their own <see cref="SceneLighting"/>.</summary>
    public EngineColor ClearColor { get; set; } = new(0.16f, 0.17f, 0.19f);

    /// <summary>Draws the 3D world before the interface; the built-in <see cref="World.WorldPass"/> unless replaced.</summary>
    public IWorldPass? WorldPass { get; set; }

    /// <summary>Frames whose unchanged interface was laid over from a kept picture instead of drawn again.</summary>
    internal int KeptInterfaceFrames => _interface.KeptFrames;

    /// <summary>The pictures cameras with a target texture drew this frame, for interface widgets that show them.</summary>
    public IRenderTextureSource RenderTextures => _world.RenderTextures;

    /// <summary>
    /// Asks for the next drawn frame to be written as a PNG to exactly <paramref name="path"/> (its folder is made).
    /// <paramref name="done"/> hears whether the file was written.
    /// </summary>
    public void RequestScreenshot(string path, Action<bool>? done = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _pending.Add((path, done));
    }

    /// <inheritdoc />
    public void Render(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(RaylibColor.From(SceneLighting.Current(runtime)?.ClearColor ?? ClearColor));
            // A minimised window has no area to draw in.
            if (size.X > 0f && size.Y > 0f)
            {
                DrawWorld(runtime, size);
                _interface.Draw(runtime, size);
            }
            if (_pending.Count > 0)
                WriteScreenshots(runtime);
        }
        catch (Exception exception)
        {
            runtime.ReportException(exception, "rendering");
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Gets ready what <paramref name="scene"/>, built but not yet open, will show in its first frame (its text sizes,
    /// the world's programs), while the scene still on screen keeps drawing; see
    /// <see cref="Fetchwick.Engine.Scenes.SceneManager.ScenePrepared"/>.
    /// </summary>
    public void Prepare(Runtime runtime, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(scene);
        try
        {
            _interface.Prepare(scene, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), runtime.Log.Warning);
            _world.Prepare(runtime, scene);
        }
        catch (Exception exception)
        {
            runtime.ReportException(exception, "rendering");
        }
    }

    /// <summary>Frees the font atlases, pictures and the world's GPU resources; call before the window closes.</summary>
    public void Dispose()
    {
        _world.Dispose();
        _interface.Dispose();
    }

    private void DrawWorld(Runtime runtime, Vector2 size) => WorldPass?.Draw(runtime, size);

    private void WriteScreenshots(Runtime runtime)
    {
        // Everything queued must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        (_pending, _writing) = (_writing, _pending);
        foreach (var (path, done) in _writing)
        {
            var written = ScreenCapture.WritePng(path, runtime.Log.Error);
            if (written)
                runtime.Log.Info($"Screenshot written to {Path.GetFullPath(path)}");
            done?.Invoke(written);
        }
        _writing.Clear();
    }
}
