/*
 * Builds one animator controller in code when the class is first used, and shares it through a
 * static property. Portal sets the trigger on the destination's animators, which enters the open
 * state from any state; when that clip ends, it fades back to idle. Both clips compute the pose
 * from clip time alone and keep no state.
 */
using Fetchwick.Engine.Animation;

/// <summary>
/// The portals' animation controller: the swirl turns and the ring breathes while the portal waits, and on
/// "Open" the ring swells and the swirl spins fast as a dog comes up out of it.
/// </summary>
public static class PortalAnimator
{
    public const string Ring = "Ring";
    public const string Swirl = "Swirl";
    public const string IdleState = "Idle";
    public const string OpenState = "Open";

    private const int RingPart = 0;
    private const int SwirlPart = 1;

    public static AnimatorController Controller { get; } = Create();

    private static AnimatorController Create()
    {
        var b = new AnimatorControllerBuilder("Portal");
        // The clips address parts by these constant indices, so the order of registration must
        // match them; a mismatch throws here instead of animating the wrong part.
        if (b.Part(Ring) != RingPart || b.Part(Swirl) != SwirlPart)
            throw new InvalidOperationException("The portal's parts moved.");
        b.Trigger(Portal.OpenTrigger);
        b.State(IdleState, AnimationClip.Looping(3f, Idle));
        b.State(OpenState, AnimationClip.Once(0.9f, Open));
        b.DefaultState(IdleState);
        b.FromAnyState(OpenState).WhenTrigger(Portal.OpenTrigger).Fade(0.05f).AllowTransitionToSelf();
        b.Transition(OpenState, IdleState).AfterExitTime().Fade(0.2f);
        return b.Build();
    }

    private static void Idle(Pose pose, ClipTime time, AnimatorParameters parameters)
    {
        // One full turn per 3 s loop, 120 degrees a second, so the wrap doesn't show.
        pose.Rotate(SwirlPart, 0f, time.Phase * 360f, 0f);
        var breath = 1f + 0.04f * ClipCurves.Wave(time.Seconds, 0.5f);
        pose.ScaleBy(RingPart, new System.Numerics.Vector3(breath, 1f, breath));
    }

    private static void Open(Pose pose, ClipTime time, AnimatorParameters parameters)
    {
        var t = time.Phase;
        // Two and a half turns in 0.9 s, 1000 degrees a second.
        pose.Rotate(SwirlPart, 0f, t * 900f, 0f);
        var swell = 1f + 0.35f * ClipCurves.Bump(t, 0f, 0.3f, 1f);
        // A bump of 1 gives width 1.35 but height 3.
        pose.ScaleBy(RingPart, new System.Numerics.Vector3(swell, 1f + 2f * ClipCurves.Bump(t, 0f, 0.3f, 1f), swell));
        pose.ScaleBy(SwirlPart, new System.Numerics.Vector3(swell, 1f, swell));
    }
}
