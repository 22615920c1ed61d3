using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Desktop.Tests.Interface;

[Collection(WindowCollection.Name)]
public sealed class InterfaceFrameAllocationTests
{
    private const int MeasureFrom = 90;
    private const int MeasureTo = 270;

    /// <summary>Counts what the thread allocates between two frames, drawing included, since frames draw inside the frame.</summary>
    private sealed class MeasuredFrames : Component
    {
        private long _start;

        public long? Allocated { get; private set; }

        protected override void Update()
        {
            if (Time.FrameCount == MeasureFrom)
                _start = AllocationProbe.Start();
            if (Time.FrameCount == MeasureTo)
                Allocated = AllocationProbe.BytesSince(_start);
        }
    }

    [DisplayFact]
    public void Drawing_a_menu_with_the_pointer_moving_over_it_allocates_nothing_once_warmed_up()
    {
        using var folder = new TempFolder();
        var host = new DesktopHost(new DesktopOptions { Frames = MeasureTo + 2 });
        var gallery = new WidgetGallery();
        MeasuredFrames? probe = null;
        var game = new TestGame(folder.Path, new Wandering(host.Input), scene =>
        {
            gallery.Build(scene, "missing.png");
            probe = scene.CreateObject("Probe").AddComponent<MeasuredFrames>();
        });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        Assert.Equal(0, probe!.Allocated);
    }

    /// <summary>The window's input with the pointer sweeping over the panel and the wheel turning now and then.</summary>
    private sealed class Wandering(WindowInputSource window) : IInputSource
    {
        private int _frame;

        public void Sample(InputFrame frame)
        {
            window.Sample(frame);
            frame.Focused = true;
            _frame++;
            var t = (_frame % 120) / 120f * MathF.Tau;
            frame.PointerPosition = new Vector2(640f + 560f * MathF.Cos(t), 360f + 300f * MathF.Sin(2f * t));
            frame.Wheel = _frame % 30 == 0 ? -1f : 0f;
            // A press and release now and then, so clicks and focus changes are in the mix too.
            frame.PointerDown = _frame % 45 is > 40;
        }
    }
}
