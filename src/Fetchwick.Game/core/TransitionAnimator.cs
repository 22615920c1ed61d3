using System.Numerics;
using Fetchwick.Engine.Animation;

/// <summary>
/// The level-change cover's animation controller. "Transition" grows a disc with a paw on it from the middle until it
/// covers the whole screen, holds it while the next level is built beneath (the "LoadLevel" moment), then shrinks it
/// away to the level; "DisableSelf" ends it. "Idle" holds the disc at nothing.
/// </summary>
public static class TransitionAnimator
{
    public const string IdleState = "Idle";

    public const string TransitionState = "Transition";

    public const string LoadLevelEvent = "LoadLevel";

    public const string DisableSelfEvent = "DisableSelf";

    /// <summary>The disc that covers the screen, and the paw printed on it.</summary>
    public const string Disc = "Disc";

    public const string Paw = "Paw";

    /// <summary>Seconds until the screen is covered and the next level is built.</summary>
    public const float CoverSeconds = 0.3f;

    /// <summary>Seconds the screen stays covered after that, so the new level's first frames settle out of sight.</summary>
    public const float HoldSeconds = 0.15f;

    /// <summary>Seconds the disc takes to shrink away.</summary>
    public const float RevealSeconds = 0.3f;

    public const float Length = CoverSeconds + HoldSeconds + RevealSeconds;

    /// <summary>Where in the clip the next level is built: the first moment the screen is covered.</summary>
    public const float LoadLevelAt = CoverSeconds / Length;

    /// <summary>Where the reveal starts.</summary>
    public const float RevealAt = (CoverSeconds + HoldSeconds) / Length;

    private const int DiscIndex = 0;
    private const int PawIndex = 1;

    public static AnimatorController Controller { get; } = Create();

    /// <summary>The disc's scale at <paramref name="seconds"/> into the transition: 0 (nothing) to 1 (the screen covered).</summary>
    public static float Coverage(float seconds)
    {
        if (seconds < CoverSeconds)
            return ClipCurves.Smooth(seconds / CoverSeconds);
        var revealing = seconds - CoverSeconds - HoldSeconds;
        return revealing <= 0f ? 1f : 1f - ClipCurves.Smooth(revealing / RevealSeconds);
    }

    private static AnimatorController Create()
    {
        var b = new AnimatorControllerBuilder("Transition");
        if (b.Part(Disc) != DiscIndex || b.Part(Paw) != PawIndex)
            throw new InvalidOperationException("The cover's parts moved.");
        b.State(IdleState, AnimationClip.Looping(1f, static (pose, _, _) =>
        {
            pose.SetScale(DiscIndex, Vector3.Zero);
            pose.SetScale(PawIndex, Vector3.Zero);
        }));
        b.State(TransitionState, AnimationClip.Once(Length, Cover))
            .Event(LoadLevelAt, LoadLevelEvent)
            .Event(1f, DisableSelfEvent);
        b.DefaultState(IdleState);
        return b.Build();
    }

    private static void Cover(Pose pose, ClipTime time, AnimatorParameters parameters)
    {
        var seconds = time.Phase * Length;
        pose.SetScale(DiscIndex, new Vector3(Coverage(seconds), Coverage(seconds), 1f));
        // The paw stamps on once the disc is nearly full; it sits on the disc, so it shrinks away with it.
        var paw = ClipCurves.Ramp(seconds, CoverSeconds * 0.6f, CoverSeconds);
        pose.SetScale(PawIndex, new Vector3(paw, paw, 1f));
    }
}
