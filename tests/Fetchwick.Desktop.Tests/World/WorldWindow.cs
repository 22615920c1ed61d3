using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests.World;

/// <summary>
/// Runs one scene in a real window for some frames and keeps the last frame as a picture. The game gets no window
/// input, so nothing but the scene and the renderer runs each frame.
/// </summary>
internal sealed class WorldWindow : IDisposable
{
    private readonly TempFolder _folder = new();
    private Image _picture;

    public WorldWindow(int width = 480, int height = 270)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>Runs <paramref name="build"/>'s scene for <paramref name="frames"/> frames; <paramref name="configure"/> may change the renderer first.</summary>
    public WorldWindow Run(Action<Scene> build, int frames = 3, Action<RaylibRenderer>? configure = null)
    {
        var path = _folder.Combine("last-frame.png");
        // Shadows on whatever the graphics, so that the shadow pass is drawn in every picture test.
        var host = new DesktopHost(new DesktopOptions { Frames = frames, ScreenshotPath = path, Width = Width, Height = Height, Shadows = true });
        configure?.Invoke(host.Renderer);
        using var runtime = new Runtime(new RuntimeServices
        {
            Store = new MemoryKeyValueStore(),
            Log = new GameLog(Log),
            LocalClock = new FrameLocalClock(new DateTime(2026, 1, 1)),
            Random = new SeededRandom(1),
            Resources = new FolderResourceProvider(_folder.Path),
            System = new SystemInfo("English"),
        }, new NoInput())
        {
            RethrowExceptions = true,
        };
        runtime.Scenes.SetBuildList([new SceneDefinition("World", build)]);
        Assert.Equal(DesktopHost.ExitSuccess, host.Run(runtime));
        Assert.DoesNotContain(Log.Lines, line => line.Level >= LogLevel.Warning && !line.Text.Contains("sound", StringComparison.OrdinalIgnoreCase));
        _picture = Raylib.LoadImage(path);
        Assert.Equal((Width, Height), (_picture.Width, _picture.Height));
        return this;
    }

    public Color Pixel(int x, int y) => Raylib.GetImageColor(_picture, x, y);

    public Color Pixel(float x, float y) => Pixel((int)x, (int)y);

    /// <summary>The middle of the pixels that pass <paramref name="match"/>, and how many there are.</summary>
    public (Vector2 Centre, int Count) Find(Func<Color, bool> match)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!match(Pixel(x, y)))
                    continue;
                sum += new Vector2(x, y);
                count++;
            }
        }
        return (count > 0 ? sum / count : new Vector2(float.NaN), count);
    }

    public void Dispose()
    {
        if (_picture.Width > 0)
            Raylib.UnloadImage(_picture);
        _folder.Dispose();
    }

    private sealed class NoInput : IInputSource
    {
        public void Sample(InputFrame frame)
        {
        }
    }
}
