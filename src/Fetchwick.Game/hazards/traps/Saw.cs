using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

/// <summary>A saw that slides back and forth along its track for ever, one way every <see cref="duration"/> seconds.</summary>
public sealed class Saw : Component
{
    public float duration { get; set; } = 2f;

    public Transform? startPoint { get; set; }

    public Transform? endPoint { get; set; }

    protected override void Start()
    {
        if (startPoint is null || endPoint is null)
            return;
        Transform.Position = startPoint.Position;
        Transform.TweenPosition(endPoint.Position, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
