using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Engine.Tests.Input;

/// <summary>
/// A 1920x1080 reference canvas on the default 1280x720 screen (2/3 of a pixel per canvas unit) with a joystick
/// covering the left half of the canvas: canvas x 0..960, y 0..1080.
/// </summary>
internal sealed class JoystickWorld : IDisposable
{
    /// <summary>Screen pixels per canvas unit on the 1280x720 screen.</summary>
    public const float Scale = 2f / 3f;

    /// <param name="configure">Sets the joystick up before it wakes.</param>
    /// <param name="first">Builds whatever must come before the joystick in frame-call order.</param>
    public JoystickWorld(Action<OnScreenJoystick>? configure = null, Action<InputWorld>? first = null)
    {
        first?.Invoke(Input);
        Canvas = UiFactory.CreateCanvas(Input.World.Scene, "Canvas");
        var area = Canvas.Object.CreateChild("Stick");
        area.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(960f, 1080f));
        Joystick = area.AddComponent(configure);
    }

    public InputWorld Input { get; } = new();

    public Canvas Canvas { get; }

    public OnScreenJoystick Joystick { get; }

    public SceneObject BackgroundObject => Joystick.Background.Object;

    /// <summary>Puts the pointer down at a point given in canvas units and runs the frame.</summary>
    public void Press(Vector2 canvasPoint)
    {
        Input.Devices.PointerPosition = canvasPoint * Scale;
        Input.Devices.PointerDown = true;
        Input.Step();
    }

    /// <summary>Moves the pointer to a point given in canvas units and runs the frame.</summary>
    public void MoveTo(Vector2 canvasPoint)
    {
        Input.Devices.PointerPosition = canvasPoint * Scale;
        Input.Step();
    }

    public void Release()
    {
        Input.Devices.PointerDown = false;
        Input.Step();
    }

    public void Dispose() => Input.Dispose();
}
