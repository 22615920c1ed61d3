using System.Numerics;
using Fetchwick.Engine.Input;

public sealed partial class PlayerController
{
    /// <summary>
    /// Samples this frame's steering: the smoothed axes while a movement key is held or the gamepad's stick is pushed,
    /// else the touch stick.
    /// </summary>
    private void InputStep()
    {
        var input = Runtime.Input;
        float x = 0f, y = 0f;
        if (AnyMovementKey(input) || input.StickActive)
        {
            x = input.GetAxis(InputAxis.Horizontal);
            y = input.GetAxis(InputAxis.Vertical);
        }
        else if (input.PointerHeld && joystick is { } stick)
        {
            x = stick.Horizontal;
            y = stick.Vertical;
        }
        // A lifted finger stops the dog this very frame, whatever the stick still reads; keys held under an ad steer
        // nothing, nor do they count as the level's first move.
        if (input.PointerReleased || AdsManager.For(Runtime) is { BlocksInput: true })
            x = y = 0f;
        var lengthSquared = x * x + y * y;
        if (lengthSquared > 1f)
        {
            var length = MathF.Sqrt(lengthSquared);
            x /= length;
            y /= length;
        }
        var steer = new Vector2(x, y);
        charController?.SetInput(steer);
        miniDogsMove(steer);
    }

    private static bool AnyMovementKey(InputState input) =>
        input.GetKey(Key.A) || input.GetKey(Key.S) || input.GetKey(Key.W) || input.GetKey(Key.D)
        || input.GetKey(Key.Up) || input.GetKey(Key.Right) || input.GetKey(Key.Down) || input.GetKey(Key.Left);
}
