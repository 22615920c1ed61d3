using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

/// <summary>
/// A view that steps left and right along x between six places with two arrows, and a companion that follows each
/// step with a hop.
/// </summary>
public sealed class CameraMovement : Component
{
    /// <summary>The last place: the places are 0 to 5.</summary>
    public const int LastIndex = 5;

    /// <summary>Distance of one step along x.</summary>
    public float moveDistance { get; set; } = 5.2f;

    /// <summary>Seconds per step.</summary>
    public float moveDuration { get; set; } = 1f;

    public UiButton? moveRightButton { get; set; }

    public UiButton? moveLeftButton { get; set; }

    /// <summary>Seconds of the companion's fall; its rise takes half of it.</summary>
    public float shakeDuration { get; set; } = 1f;

    /// <summary>The companion that hops along with each step.</summary>
    public SceneObject? bounceObject { get; set; }

    /// <summary>The current place, 0 to 5.</summary>
    public int currenIndex { get; set; }

    // Places are counted from where the view and the companion stand at the start, so a press in the middle of a step
    // still ends on a place rather than a step's length past wherever the view had got to.
    private float _startX;
    private float _bounceStartX;
    private float _bounceRestY;

    protected override void Start()
    {
        _startX = Transform.LocalPosition.X - currenIndex * moveDistance;
        if (bounceObject is { } bounce)
        {
            _bounceStartX = bounce.Transform.LocalPosition.X - currenIndex * moveDistance;
            _bounceRestY = bounce.Transform.LocalPosition.Y;
        }
        checkRightLeftClick();
        moveRightButton?.OnClick.Add(() =>
        {
            moveCamera();
            Bounce();
        });
        moveLeftButton?.OnClick.Add(() =>
        {
            moveCameraLeft();
            Bounce();
        });
    }

    /// <summary>One step right.</summary>
    public void moveCamera() => Step(+1);

    /// <summary>One step left.</summary>
    public void moveCameraLeft() => Step(-1);

    /// <summary>The left arrow works while there is a place to the left, the right arrow while there is one to the right.</summary>
    public void checkRightLeftClick()
    {
        moveLeftButton?.Interactable = currenIndex > 0;
        moveRightButton?.Interactable = currenIndex < LastIndex;
    }

    private void Step(int direction)
    {
        var next = currenIndex + direction;
        if (next is < 0 or > LastIndex)
            return;
        currenIndex = next;
        Tweens.Kill(Object);
        var at = Transform.LocalPosition;
        Transform.TweenLocalPosition(new Vector3(_startX + currenIndex * moveDistance, at.Y, at.Z), moveDuration);
        checkRightLeftClick();
    }

    /// <summary>The companion goes to the view's new place along x, rising by 1 on the way and falling back.</summary>
    private void Bounce()
    {
        if (bounceObject is not { } bounce)
            return;
        var transform = bounce.Transform;
        Tweens.Kill(bounce);
        Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, _bounceStartX + currenIndex * moveDistance, moveDuration)
            .SetEase(Ease.OutQuad).SetTarget(bounce);
        Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, _bounceRestY + 1f, shakeDuration * 0.5f)
            .SetEase(Ease.OutQuad).SetTarget(bounce)
            .OnComplete(() => Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, _bounceRestY, shakeDuration)
                .SetEase(Ease.OutQuad).SetTarget(bounce));
    }
}
