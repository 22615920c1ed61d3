using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

/// <summary>
/// A dog model that grows and moves into its place each time it is shown, then hops for joy. The first showing starts from
/// the scene's scale and goes to the scene's place; after the first frame it starts from scale 1 and goes to the
/// origin of its parent.
/// </summary>
public sealed class ScaleUp : Component
{
    /// <summary>Where the model moves to, relative to its parent.</summary>
    public Vector3 targetPosition { get; set; }

    /// <summary>Seconds of the move and the growth.</summary>
    public float duration { get; set; } = 1.2f;

    /// <summary>How many times its starting size it grows to.</summary>
    public float scaleFactor { get; set; } = 5f;

    /// <summary>The scale it starts from each time it is shown.</summary>
    public Vector3 originalScale { get; set; } = Vector3.One;

    /// <summary>
    /// The jump played once grown: the dog's happy hop, which plays once and lands. The dog's "Jumping" state is the
    /// pose held in the air while a jump lasts, and falls straight back to the ground when no jump is under way.
    /// </summary>
    public const string JumpState = DogAnimator.WinState;

    protected override void OnEnable()
    {
        Transform.LocalScale = originalScale;
        StartScaleUp();
    }

    protected override void Start()
    {
        originalScale = Vector3.One;
        targetPosition = Vector3.Zero;
    }

    protected override void OnDisable() => Tweens.Kill(Object);

    /// <summary>Moves to <see cref="targetPosition"/> and grows by <see cref="scaleFactor"/>, then jumps.</summary>
    public void StartScaleUp()
    {
        Tweens.Kill(Object);
        Transform.TweenLocalPosition(targetPosition, duration).SetEase(Ease.Linear);
        Log.Info($"ScaleUp target {targetPosition}");
        originalScale = Vector3.One;
        Transform.TweenScale(originalScale * scaleFactor, duration).SetEase(Ease.Linear)
            .OnComplete(() => Object.GetComponentInChildren<Animator>()?.Play(JumpState));
    }
}
