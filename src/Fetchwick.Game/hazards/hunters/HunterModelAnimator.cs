using Fetchwick.Engine.Animation;

/// <summary>
/// The hunter's animation controller, shared by every hunter: a walk driven by "Forward", a look-around idle, the
/// catch (which raises "TakeTheDog" as the hands reach the dog, then holds it), and two ways to go down: "Die"
/// (falls backwards) and "DieDrill" (spins and flattens).
/// </summary>
/// <remarks>
/// Game code sets <c>SetFloat("Forward", speed01, 0.2f, dt)</c> every frame and <c>SetTrigger("Catch")</c>, and either
/// triggers or plays "Die" and "DieDrill".
/// </remarks>
public static partial class HunterAnimator
{
    public const string Forward = "Forward";
    public const string Catch = "Catch";
    public const string Die = "Die";
    public const string DieDrill = "DieDrill";

    public const string Grounded = "Grounded";
    public const string Idle = "Idle";
    public const string CatchState = "Catch";
    public const string CatchHold = "CatchHold";
    public const string DieState = "Die";
    public const string DieDrillState = "DieDrill";

    /// <summary>The event raised during the catch when the hands reach the dog.</summary>
    public const string TakeTheDog = "TakeTheDog";

    /// <summary>Where in the catch (normalized) <see cref="TakeTheDog"/> is raised: the bottom of the reach.</summary>
    public const float TakeTheDogTime = 0.4f;

    private const int ForwardIndex = 0;

    public static AnimatorController Controller { get; } = Create();

    private static AnimatorController Create()
    {
        var b = new AnimatorControllerBuilder("Hunter");
        b.Parts(HunterParts.Names);
        if (b.Float(Forward) != ForwardIndex)
            throw new InvalidOperationException("The hunter's Forward parameter moved.");
        b.Trigger(Catch);
        b.Trigger(Die);
        b.Trigger(DieDrill);

        b.State(Grounded, AnimationClip.Looping(1f, Walk)).SpeedFrom(Forward, 0.6f, 1.4f);
        b.State(Idle, AnimationClip.Looping(4f, LookAround));
        b.State(CatchState, AnimationClip.Once(1.3f, Reach)).Event(TakeTheDogTime, TakeTheDog);
        b.State(CatchHold, AnimationClip.Looping(2f, Hold));
        b.State(DieState, AnimationClip.Once(1.1f, FallBackwards));
        b.State(DieDrillState, AnimationClip.Once(1.2f, SpinAndFlatten));
        b.DefaultState(Grounded);

        b.FromAnyState(CatchState).WhenTrigger(Catch).Fade(0.1f);
        b.FromAnyState(DieState).WhenTrigger(Die).Fade(0.08f);
        b.FromAnyState(DieDrillState).WhenTrigger(DieDrill).Fade(0.05f);
        b.Transition(CatchState, CatchHold).AfterExitTime().Fade(0.15f);
        b.Transition(Idle, Grounded).WhenGreater(Forward, 0.1f).Fade(0.2f);
        return b.Build();
    }
}
