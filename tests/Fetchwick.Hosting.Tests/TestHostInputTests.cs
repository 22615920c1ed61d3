/*
 * Checks how TestHost's input calls reach the game, frame by frame. Boot starts a host and adds an
 * InputProbe, whose Update tallies what each later frame saw; the tests compare those tallies and
 * the state left in Runtime.Input after the last frame. HoldKey, PressKey, Drag and PressButton
 * run their own frames, whereas the setters wait for the next Step.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests;

public class TestHostInputTests
{
    [Fact]
    public void Holding_a_key_for_half_a_second_holds_it_for_thirty_frames_then_runs_the_release()
    {
        using var game = Boot(out var probe);

        game.HoldKey(Key.W, 0.5);

        Assert.Equal(30, probe.HeldFrames);
        Assert.Equal(1, probe.DownFrames);
        // Half a second at 60 frames a second is 30 held frames, and the release takes one more.
        // That frame is the last one run, so GetKeyUp is still true afterwards.
        Assert.Equal(31, probe.Frames);
        Assert.True(game.Runtime.Input.GetKeyUp(Key.W));
        // The axis eases back instead of dropping to 0: the single release frame takes 0.05 off
        // the full 1.
        Assert.Equal(0.95f, game.Runtime.Input.GetAxis("Vertical"), 1e-5f);
    }

    [Fact]
    public void Pressing_a_key_holds_it_for_one_frame_and_lets_it_go_on_the_next()
    {
        using var game = Boot(out var probe);

        game.PressKey(Key.W);

        Assert.Equal((1, 1, 2), (probe.HeldFrames, probe.DownFrames, probe.Frames));
        Assert.True(game.Runtime.Input.GetKeyUp(Key.W));
    }

    [Fact]
    public void A_drag_goes_down_at_its_start_moves_a_step_each_frame_and_ends_released_at_its_end()
    {
        using var game = Boot(out var probe);
        var from = new Vector2(100f, 600f);
        var to = new Vector2(400f, 300f);

        game.Drag(from, to, 0.25);

        // A quarter of a second gives 15 moving frames, and the press at the start adds one. The
        // release frame is missing from the trail because the probe records the pointer only while
        // it is held.
        Assert.Equal(16, probe.PointerTrail.Count);
        Assert.Equal(from, probe.PointerTrail[0]);
        // A third of the way after five of the fifteen moving frames.
        Assert.True(Vector2.Distance(new Vector2(200f, 500f), probe.PointerTrail[5]) < 1e-3f);
        Assert.Equal(to, probe.PointerTrail[^1]);
        Assert.False(game.Runtime.Input.PointerHeld);
        Assert.True(game.Runtime.Input.PointerReleased);
        Assert.Equal(to, game.Runtime.Input.PointerPosition);
    }

    [Fact]
    public void Setters_reach_the_game_on_the_next_frame_and_the_wheel_and_quit_last_one_frame()
    {
        using var game = Boot(out _);
        var input = game.Runtime.Input;
        game.ScreenSize = new Vector2(800f, 600f);
        game.Scroll(2f);
        game.SetStick(new Vector2(0.6f, 0f));
        game.KeyDown(Key.D);
        // No frame has run since the setters were called, so the game still sees the old input.
        Assert.Equal(0f, input.Wheel);

        game.Step();
        Assert.Equal(new Vector2(800f, 600f), input.ScreenSize);
        Assert.Equal(2f, input.Wheel);
        Assert.True(input.GamepadConnected);
        // A stick pushed to 0.6 reads as 0.5, so the raw axis is not the bare stick value, and the
        // stick decides it although D is down.
        Assert.Equal(0.5f, input.GetAxisRaw("Horizontal"), 1e-5f);
        Assert.True(input.GetKey(Key.D));
        game.Step();
        Assert.Equal(0f, input.Wheel);

        game.SetFocus(false);
        game.Step();
        Assert.False(input.Focused);
        // Losing focus lets the key go: D reports up although KeyUp has not been called yet.
        Assert.True(input.GetKeyUp(Key.D));
        // Focus, stick and key are put back so that the button press below starts from neutral
        // input.
        game.SetFocus(true);
        game.SetStick(Vector2.Zero);
        game.KeyUp(Key.D);

        game.PressButton(GamepadButton.South);
        Assert.True(input.GetActionUp(GameAction.Submit));

        Assert.False(game.Runtime.IsQuitRequested);
        game.RequestQuit();
        game.Step();
        Assert.True(game.Runtime.IsQuitRequested);
    }

    private static TestHost Boot(out InputProbe probe)
    {
        var game = TestHost.Boot();
        // Two seconds take the game past its start, so a scene is active to hold the probe and the
        // start-up frames stay out of its counts.
        game.RunFor(2);
        probe = game.Runtime.Scenes.ActiveScene!.CreateObject("InputProbe").AddComponent<InputProbe>();
        return game;
    }

    /// <summary>Counts, from its first frame on, what the game saw of the W key and the pointer.</summary>
    private sealed class InputProbe : Component
    {
        public int Frames { get; private set; }

        public int HeldFrames { get; private set; }

        public int DownFrames { get; private set; }

        public List<Vector2> PointerTrail { get; } = [];

        protected override void Update()
        {
            var input = Runtime.Input;
            Frames++;
            // GetKey is true on every frame the key is held, GetKeyDown only on the first, so a
            // hold of 30 frames counts 30 and 1.
            if (input.GetKey(Key.W))
                HeldFrames++;
            if (input.GetKeyDown(Key.W))
                DownFrames++;
            if (input.PointerHeld)
                PointerTrail.Add(input.PointerPosition);
        }
    }
}
