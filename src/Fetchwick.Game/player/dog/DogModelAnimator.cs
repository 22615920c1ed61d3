using Fetchwick.Engine.Animation;

/// <summary>
/// The dog's animation controller, shared by every dog: a run cycle driven by "Forward", a head turned by
/// "HeadYaw", win and lose reactions, jumping, sitting, sleeping and a set of idles the home mode plays by name.
/// </summary>
/// <remarks>
/// Game code steers it with <c>SetFloat("Forward", speed01, 0.2f, dt)</c> every frame, <c>SetTrigger("Win")</c>,
/// <c>SetTrigger("Lose")</c>, <c>SetBool("Jump", airborne)</c>, and <c>Play(state)</c> for the rest.
/// </remarks>
public static partial class DogAnimator
{
    public const string Forward = "Forward";
    public const string HeadYaw = "HeadYaw";
    public const string Jump = "Jump";
    public const string Win = "Win";
    public const string Lose = "Lose";

    public const string Grounded = "Grounded";
    public const string Jumping = "Jumping";
    public const string WinState = "Win";
    public const string LoseState = "Lose";
    public const string SitBark = "SitBark_LF";
    public const string SitFoodIdle = "SitFoodIdle";
    public const string SitFoodIdleOpen = "SitFoodIdleOpen";
    public const string SleepDown = "SleepDown";
    public const string SleepIdle = "SleepIdle";
    public const string SleepUp = "SleepUp";

    private const int ForwardIndex = 0;
    private const int HeadYawIndex = 1;

    /// <summary>Idles for the menu and the home mode, to be played by name in a loose random order.</summary>
    public static readonly string[] IdleStates = ["Idle", "IdleLook", "IdleScratch", "IdleTailWag", "IdleSniff", "IdleStretch", "IdleHeadTilt", "IdleBark"];

    public static AnimatorController Controller { get; } = Create();

    private static AnimatorController Create()
    {
        var b = new AnimatorControllerBuilder("Dog");
        b.Parts(DogParts.Names);
        Expect(b.Float(Forward), ForwardIndex);
        Expect(b.Float(HeadYaw), HeadYawIndex);
        b.Bool(Jump);
        b.Trigger(Win);
        b.Trigger(Lose);

        b.State(Grounded, AnimationClip.Looping(0.5f, Run)).SpeedFrom(Forward, 0.7f, 1.6f);
        b.State(Jumping, AnimationClip.Looping(0.6f, InAir));
        b.State(WinState, AnimationClip.Once(1.4f, Happy));
        b.State(LoseState, AnimationClip.Once(1.8f, Sad));
        b.State(SitBark, AnimationClip.Looping(1.2f, SitAndBark));
        b.State(SitFoodIdle, AnimationClip.Looping(3f, SitAtBowl));
        b.State(SitFoodIdleOpen, AnimationClip.Looping(0.8f, SitAndEat));
        b.State(SleepDown, AnimationClip.Once(1.4f, LieDownToSleep));
        b.State(SleepIdle, AnimationClip.Looping(3.5f, Sleep));
        b.State(SleepUp, AnimationClip.Once(1f, GetUp));
        b.State("Idle", AnimationClip.Looping(4f, Idle));
        b.State("IdleLook", AnimationClip.Looping(4f, IdleLook));
        b.State("IdleScratch", AnimationClip.Looping(1.6f, IdleScratch));
        b.State("IdleTailWag", AnimationClip.Looping(1.2f, IdleTailWag));
        b.State("IdleSniff", AnimationClip.Looping(2f, IdleSniff));
        b.State("IdleStretch", AnimationClip.Looping(2.5f, IdleStretch));
        b.State("IdleHeadTilt", AnimationClip.Looping(3f, IdleHeadTilt));
        b.State("IdleBark", AnimationClip.Looping(1f, IdleBark));
        b.DefaultState(Grounded);

        b.FromAnyState(WinState).WhenTrigger(Win).Fade(0.1f);
        b.FromAnyState(LoseState).WhenTrigger(Lose).Fade(0.15f);
        b.Transition(WinState, Grounded).AfterExitTime().Fade(0.2f);
        b.Transition(Grounded, Jumping).When(Jump, true).Fade(0.08f);
        b.Transition(Jumping, Grounded).When(Jump, false).Fade(0.1f);
        b.Transition(SleepDown, SleepIdle).AfterExitTime().Fade(0.25f);
        b.Transition(SleepUp, Grounded).AfterExitTime().Fade(0.2f);
        // Any idle or sitting pose gives way at once when the dog is made to move.
        foreach (var idle in IdleStates)
            b.Transition(idle, Grounded).WhenGreater(Forward, 0.1f).Fade(0.15f);
        b.Transition(SitBark, Grounded).WhenGreater(Forward, 0.1f).Fade(0.2f);
        b.Transition(SitFoodIdle, Grounded).WhenGreater(Forward, 0.1f).Fade(0.2f);
        b.Transition(SitFoodIdleOpen, Grounded).WhenGreater(Forward, 0.1f).Fade(0.2f);

        b.Overlay(TurnHead);
        return b.Build();
    }

    private static void Expect(int index, int expected)
    {
        if (index != expected)
            throw new InvalidOperationException($"Dog parameter declared at {index}, clips read it at {expected}.");
    }

    private static void TurnHead(Pose pose, ClipTime time, AnimatorParameters parameters)
    {
        var yaw = Math.Clamp(parameters.GetFloat(HeadYawIndex), -DogRig.MaxHeadYaw, DogRig.MaxHeadYaw);
        pose.RotateInParent(DogParts.Head, 0f, yaw, 0f);
    }
}
