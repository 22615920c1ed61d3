using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Engine.Tests.Ui;

/// <summary>
/// A canvas on a virtual screen (1280x720 unless given, so 2/3 of a pixel per canvas unit) and a pointer driven in
/// canvas units: each gesture sets the devices and runs one frame.
/// </summary>
internal sealed class UiWorld : IDisposable
{
    /// <param name="screen">The virtual screen in pixels.</param>
    /// <param name="before">Builds what must come before the canvas in frame-call order.</param>
    public UiWorld(Vector2? screen = null, Action<TestWorld>? before = null)
    {
        before?.Invoke(World);
        Devices.ScreenSize = screen ?? new Vector2(1280f, 720f);
        Canvas = UiFactory.CreateCanvas(World.Scene, "Canvas");
    }

    public TestWorld World { get; } = new();

    public Runtime Runtime => World.Runtime;

    public InputFrame Devices => Runtime.Input.Frame;

    public Canvas Canvas { get; }

    public SceneObject Root => Canvas.Object;

    public UiEventSystem Events => UiEventSystem.For(Runtime);

    /// <summary>A button without a label, placed by its top-left corner and size in canvas units.</summary>
    public UiButton Button(string name, float x, float y, float width = 200f, float height = 100f, SceneObject? parent = null) =>
        UiFactory.CreateButton(parent ?? Root, name, null, r => r.Anchor(Vector2.Zero, new Vector2(width, height), Vector2.Zero, new Vector2(x, y)));

    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * Canvas.ScaleFactor;

    public void Press(float x, float y)
    {
        Devices.PointerPosition = ToScreen(new Vector2(x, y));
        Devices.PointerDown = true;
        Step();
    }

    public void MoveTo(float x, float y)
    {
        Devices.PointerPosition = ToScreen(new Vector2(x, y));
        Step();
    }

    public void Release()
    {
        Devices.PointerDown = false;
        Step();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Drags from one canvas point to another in <paramref name="steps"/> frames of equal movement, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Press(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, (float)i / steps);
            MoveTo(point.X, point.Y);
        }
        if (release)
            Release();
    }

    public void Wheel(float x, float y, float amount)
    {
        Devices.PointerPosition = ToScreen(new Vector2(x, y));
        Devices.Wheel = amount;
        Step();
        Devices.Wheel = 0f;
    }

    /// <summary>Holds a key for one frame and lets it go on the next.</summary>
    public void Tap(Key key)
    {
        Devices.SetKey(key, true);
        Step();
        Devices.SetKey(key, false);
        Step();
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose() => World.Dispose();
}
