using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fetchwick.Engine;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Benchmarks.Ui;

/// <summary>
/// What the interface costs per frame on a menu-sized panel (a canvas of about 100 elements: a scroll view of 20 rows
/// with a label, an icon and a button each, toggles, sliders and a row of buttons in a layout group), with the pointer
/// moving over it.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private const int PathLength = 240;

    private readonly Vector2[] _path = new Vector2[PathLength];
    private Runtime _runtime = null!;
    private Canvas _canvas = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Start("Menu", build: Build);
        _runtime.Input.Frame.ScreenSize = new Vector2(1920f, 1080f);
        // A loop over the list, the toggles and the buttons, so hover moves from widget to widget.
        for (var i = 0; i < PathLength; i++)
        {
            var t = i * MathF.Tau / PathLength;
            _path[i] = new Vector2(960f + 700f * MathF.Cos(t), 540f + 400f * MathF.Sin(2f * t));
        }
        for (var i = 0; i < PathLength; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>One whole frame: the event system lays the canvas out, hit-tests the moving pointer and delivers hover; widgets ease their feedback.</summary>
    [Benchmark]
    public void Frame()
    {
        _runtime.Input.Frame.PointerPosition = _path[_step];
        _step = (_step + 1) % PathLength;
        _runtime.RunFrame(1.0 / 60.0);
    }

    /// <summary>The layout alone, as the renderer runs it again before drawing.</summary>
    [Benchmark]
    public void Layout() => _canvas.UpdateLayout(new Vector2(1920f, 1080f));

    private void Build(Scene scene)
    {
        _canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var root = _canvas.Object;
        UiFactory.CreateImage(root, "Backdrop", Color.Black, r => r.Stretch());
        var list = UiFactory.CreateScrollView(root, "List", r => r.Anchor(Vector2.Zero, new Vector2(700f, 800f), Vector2.Zero, new Vector2(100f, 100f)), background: Color.Grey);
        for (var i = 0; i < 20; i++)
        {
            var row = UiFactory.CreateImage(list.Content!.Object, "Row" + i, Color.White, r => r.SizeDelta = new Vector2(0f, 110f), cornerRadius: 16f).Object;
            UiFactory.CreateShape(row, "Icon", UiShape.Paw, Color.Yellow, r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(0f, 0.5f), new Vector2(15f, 0f)));
            UiFactory.CreateText(row, "Name", "Item", 40f, Color.Black, r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(300f, 80f), new Vector2(0f, 0.5f), new Vector2(110f, 0f)));
            UiFactory.CreateButton(row, "Buy", "Buy", r => r.Anchor(new Vector2(1f, 0.5f), new Vector2(160f, 80f), new Vector2(1f, 0.5f), new Vector2(-15f, 0f))).OnClick.Add(static () => { });
        }
        for (var i = 0; i < 3; i++)
            UiFactory.CreateToggle(root, "Toggle" + i, "Option", r => r.Anchor(Vector2.Zero, new Vector2(400f, 80f), Vector2.Zero, new Vector2(1000f, 100f + 100f * i)));
        for (var i = 0; i < 2; i++)
            UiFactory.CreateSlider(root, "Slider" + i, r => r.Anchor(Vector2.Zero, new Vector2(500f, 30f), Vector2.Zero, new Vector2(1000f, 450f + 80f * i)), value: 0.5f);
        var buttons = UiFactory.CreateLayout<UiHorizontalLayout>(root, "Buttons", r => r.Anchor(Vector2.Zero, new Vector2(800f, 120f), Vector2.Zero, new Vector2(1000f, 700f)), l =>
        {
            l.Spacing = 10f;
            l.ControlChildWidth = true;
            l.ControlChildHeight = true;
        }).Object;
        for (var i = 0; i < 5; i++)
            UiFactory.CreateButton(buttons, "Button" + i, "Go", r => r.SizeDelta = new Vector2(100f, 100f));
    }
}
