using System.Numerics;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Dog;

/// <summary>The gamepad's left stick, from the device to the dog, through the whole booted game.</summary>
public class GamepadSteeringTests
{
    private static TestHost PlayLevelOne()
    {
        var game = TestHost.Boot();
        Assert.True(game.RunUntil(() => GameStateProbe.Current(game.Runtime) == ScriptState.Menu, 15), "the menu never opened");
        game.Click("Canvas/Menu/Play");
        Assert.True(game.RunUntil(() => GameStateProbe.Current(game.Runtime) == ScriptState.Playing, 5), "level 1 never started");
        game.RunFor(0.5);
        return game;
    }

    [Fact]
    public void The_left_stick_steers_the_dog_rising_like_the_keys_and_stops_it_when_let_go()
    {
        using var game = PlayLevelOne();
        var motion = game.FindComponent<CharController>()!;
        var dog = motion.Object.Transform;
        var start = dog.Position;

        game.SetStick(new Vector2(1f, 0f));
        game.Step();
        // The same smoothing as a held key: 0.05 in the first frame, full tilt after a third of a second.
        Assert.Equal(0.05f, motion.inputs.X, 3);
        game.RunFor(0.5);
        Assert.Equal(1f, motion.inputs.X, 3);
        Assert.Equal(0f, motion.inputs.Z, 3);
        game.RunFor(0.5);
        var moved = dog.Position - start;
        Assert.True(moved.X > 1.5f, $"the dog went {moved} on the stick");
        Assert.True(MathF.Abs(moved.Z) < 0.1f, $"the dog went {moved} on the stick");
        // The first move of the level hides the movement hint, as a key or the touch stick would.
        Assert.False(UIManager.Instance!.moveTutorial!.ActiveSelf);

        game.SetStick(new Vector2(0.1f, 0f));
        game.Step();
        Assert.Equal(Vector3.Zero, motion.inputs);
    }

    [Fact]
    public void A_full_diagonal_push_is_scaled_to_length_one()
    {
        using var game = PlayLevelOne();
        var motion = game.FindComponent<CharController>()!;

        game.SetStick(new Vector2(1f, 1f));
        game.RunFor(0.5);
        Assert.Equal(1f, new Vector2(motion.inputs.X, motion.inputs.Z).Length(), 3);
        Assert.Equal(motion.inputs.X, motion.inputs.Z, 3);
    }
}
