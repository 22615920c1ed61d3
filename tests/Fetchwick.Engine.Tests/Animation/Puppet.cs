using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tests.Animation;

/// <summary>
/// One object with a part "Arm" and an animator on a small controller whose states put the arm at telling places:
/// Idle at the origin, Wave along X by its phase (a one-shot of 1 s with an event "Mid" at 0.5, back to Idle after
/// it), Run along X by ten times "Speed", Sit at y = -1, Loop along Z by its phase with an event "Step" at 0.25.
/// </summary>
internal sealed class Puppet : IDisposable
{
    public static readonly AnimatorController Controller = Build();

    public Puppet(Action<Animator>? configure = null)
    {
        World = new TestWorld();
        Root = World.Create("Puppet");
        Arm = Root.CreateChild("Arm");
        Events = Root.AddComponent<EventRecorder>();
        Animator = Root.AddComponent<Animator>(a =>
        {
            a.Controller = Controller;
            configure?.Invoke(a);
        });
    }

    public TestWorld World { get; }

    public SceneObject Root { get; }

    public SceneObject Arm { get; }

    public Animator Animator { get; }

    public EventRecorder Events { get; }

    public Vector3 ArmPosition => Arm.Transform.LocalPosition;

    public void Dispose() => World.Dispose();

    private static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Puppet");
        var arm = b.Part("Arm");
        var speed = b.Float("Speed");
        b.Bool("Sit");
        b.Trigger("Wave");
        b.State("Idle", AnimationClip.Looping(1f, static (_, _, _) => { }));
        b.State("Wave", AnimationClip.Once(1f, (pose, t, _) => pose.Move(arm, new Vector3(t.Phase, 0f, 0f))))
            .Event(0.5f, "Mid");
        b.State("Run", AnimationClip.Looping(0.5f, (pose, _, p) => pose.Move(arm, new Vector3(10f * p.GetFloat(speed), 0f, 0f))));
        b.State("Sit", AnimationClip.Looping(1f, (pose, _, _) => pose.Move(arm, new Vector3(0f, -1f, 0f))));
        b.State("Loop", AnimationClip.Looping(1f, (pose, t, _) => pose.Move(arm, new Vector3(0f, 0f, t.Phase))))
            .Event(0.25f, "Step");
        b.Transition("Idle", "Wave").WhenTrigger("Wave");
        b.Transition("Wave", "Idle").AfterExitTime();
        b.Transition("Idle", "Run").WhenGreater("Speed", 0.5f).Fade(0.25f);
        b.Transition("Run", "Idle").WhenLess("Speed", 0.1f).Fade(0.25f);
        b.FromAnyState("Sit").When("Sit", true).Fade(0.2f);
        b.Transition("Sit", "Idle").When("Sit", false);
        return b.Build();
    }
}
