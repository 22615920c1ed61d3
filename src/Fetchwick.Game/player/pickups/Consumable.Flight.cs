using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public sealed partial class Consumable
{
    /// <summary>What one coin adds to the balance when it reaches the counter.</summary>
    public const float CoinValue = 25f;

    /// <summary>How near the counter a flying coin must come to be credited.</summary>
    public const float ArriveDistance = 2.5f;

    /// <summary>The length of the flight the coin starts afresh towards the counter every frame.</summary>
    public const float FlightSeconds = 0.65f;

    /// <summary>How far in front of the camera the counter is taken to be, along the line of sight through its label.</summary>
    public const float CounterDepth = 5f;

    private UiRect? _counterLabel;

    protected override void Update()
    {
        if (trigger)
            Fly();
    }

    /// <summary>
    /// One frame of a taken coin's flight. While the game camera shows, the coin homes in on the counter and is
    /// credited once it is near; without a camera to fly towards it is credited at once.
    /// </summary>
    private void Fly()
    {
        var hub = UIManager.For(Runtime);
        if (hub?.mainCamera is { ActiveInHierarchy: true } camera)
        {
            var target = CounterPlace(camera, hub);
            var toTarget = target - Transform.Position;
            if (toTarget.Length() > ArriveDistance)
            {
                // A fresh out-quad flight towards where the counter is now, of which only this frame ever plays:
                // the coin keeps homing in on a camera that follows the dog.
                var share = Math.Clamp(Time.DeltaTime / FlightSeconds, 0f, 1f);
                Transform.Position += toTarget * (1f - (1f - share) * (1f - share));
                return;
            }
        }
        // Credited where it arrived; without a camera to fly to, where it was taken.
        HideLook();
        Credit(hub);
    }

    private void Credit(UIManager? hub)
    {
        if (hub is not null)
        {
            if (isCoin)
                hub.ChangeCoinAmount(CoinValue);
            hub.coinCount += 1;
        }
        trigger = false;
    }

    /// <summary>
    /// Where the coin flies: the camera's second child when the scene gives it one, otherwise the point in front of
    /// the camera that the player sees behind the coin label.
    /// </summary>
    private Vector3 CounterPlace(SceneObject camera, UIManager hub)
    {
        if (camera.ChildCount > 1)
            return camera.GetChild(1).Transform.Position;
        var view = CameraSystem.For(Runtime).Current;
        var screen = Runtime.Input.ScreenSize;
        if (!_counterLabel.Exists() && hub.coinText is { } label)
            _counterLabel = label.GetComponent<UiRect>();
        var point = _counterLabel is { } rect && screen.X > 0f && screen.Y > 0f ? rect.GetScreenCenter() / screen : new Vector2(0.5f, 0.5f);
        var halfHeight = MathF.Tan(view.FieldOfView * (MathF.PI / 360f));
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        var local = new Vector3((point.X * 2f - 1f) * halfHeight * aspect, (1f - point.Y * 2f) * halfHeight, 1f) * CounterDepth;
        return view.Position + Vector3.Transform(local, view.Rotation);
    }
}
