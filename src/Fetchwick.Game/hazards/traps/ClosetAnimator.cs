using Fetchwick.Engine.Animation;

/// <summary>
/// The closet's animation controller, shared by every closet. "Idle" holds the doors shut; "Closed" swings them open
/// to let the dog in and shut again behind it, then holds them shut. "Opened" is true while the dog is inside.
/// </summary>
public static class ClosetAnimator
{
    public const string Opened = "Opened";

    public const string IdleState = "Idle";

    public const string ClosedState = "Closed";

    /// <summary>The hinge pivots, on the left and right front corners.</summary>
    public const string LeftDoor = "LeftDoor";

    public const string RightDoor = "RightDoor";

    /// <summary>How far the doors swing out at the widest, in degrees.</summary>
    public const float SwingDegrees = 100f;

    /// <summary>Seconds of the whole swing, open and shut again.</summary>
    public const float ClosedSeconds = 0.9f;

    private const int LeftIndex = 0;
    private const int RightIndex = 1;

    public static AnimatorController Controller { get; } = Create();

    /// <summary>How far open the doors are, 0 (shut) to 1, at <paramref name="phase"/> of the "Closed" swing.</summary>
    public static float Openness(float phase) => ClipCurves.Bump(phase, 0f, 0.3f, 0.85f);

    private static AnimatorController Create()
    {
        var b = new AnimatorControllerBuilder("Closet");
        if (b.Part(LeftDoor) != LeftIndex || b.Part(RightDoor) != RightIndex)
            throw new InvalidOperationException("The closet's door parts moved.");
        b.Bool(Opened);
        b.State(IdleState, AnimationClip.Looping(1f, static (_, _, _) => { }));
        b.State(ClosedState, AnimationClip.Once(ClosedSeconds, Swing));
        b.DefaultState(IdleState);
        b.Transition(IdleState, ClosedState).When(Opened, true);
        return b.Build();
    }

    // The doors open outwards: the left one turns its free edge forward (negative yaw), the right one the other way.
    private static void Swing(Pose pose, ClipTime time, AnimatorParameters parameters)
    {
        var angle = Openness(time.Phase) * SwingDegrees;
        pose.Rotate(LeftIndex, 0f, -angle, 0f);
        pose.Rotate(RightIndex, 0f, angle, 0f);
    }
}
