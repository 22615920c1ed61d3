/*
 * Checks that AnimatorControllerBuilder refuses faulty controllers. Wrong references and
 * conditions are reported together by Build as InvalidOperationException, whereas a repeated name
 * fails at the declaring call with ArgumentException. The theory starts from one small valid
 * controller and lets each Mistakes entry add a single fault.
 */
using Fetchwick.Engine.Animation;
using Xunit;

namespace Fetchwick.Engine.Tests.Animation;

public class ControllerBuilderTests
{
    /// <summary>
    /// The clip poses nothing, because these tests look at how states are wired and not at their
    /// motion.
    /// </summary>
    private static readonly AnimationClip Still = AnimationClip.Looping(1f, static (_, _, _) => { });

    /// <summary>
    /// Entries may rely on states A and B, trigger Go and bool Flag. Anything else they name is
    /// either declared by the entry or is the mistake.
    /// </summary>
    public static TheoryData<string, Action<AnimatorControllerBuilder>> Mistakes => new()
    {
        { "unknown state", b => b.Transition("A", "Nowhere").WhenTrigger("Go") },
        { "unknown source", b => b.Transition("Nowhere", "A").WhenTrigger("Go") },
        { "unknown parameter", b => b.Transition("A", "B").WhenTrigger("Fly") },
        { "bool used as trigger", b => b.Transition("A", "B").WhenTrigger("Flag") },
        { "trigger compared", b => b.Transition("A", "B").WhenGreater("Go", 1f) },
        { "nothing to wait for", b => b.Transition("A", "B").Fade(0.2f) },
        { "exit time from any state", b => b.FromAnyState("B").WhenTrigger("Go").AfterExitTime() },
        { "unknown default", b => b.DefaultState("C") },
        { "speed from a bool", b => b.State("C", Still).SpeedFrom("Flag", 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Build_rejects_a_controller_that_cannot_work(string mistake, Action<AnimatorControllerBuilder> make)
    {
        var b = new AnimatorControllerBuilder("Test " + mistake);
        b.Trigger("Go");
        b.Bool("Flag");
        b.State("A", Still);
        b.State("B", Still);
        // Runs outside Assert.Throws, so the faulty call itself must be accepted; only Build may
        // complain.
        make(b);
        Assert.Throws<InvalidOperationException>(b.Build);
    }

    [Fact]
    public void Names_cannot_be_declared_twice_and_parts_keep_their_index()
    {
        var b = new AnimatorControllerBuilder("Twice");
        b.State("A", Still);
        Assert.Throws<ArgumentException>(() => b.State("A", Still));
        b.Float("X");
        // Parameter names are shared across types: a bool cannot reuse the name of a float.
        Assert.Throws<ArgumentException>(() => b.Bool("X"));
        Assert.Equal(b.Part("Head"), b.Part("Head"));
        Assert.NotEqual(b.Part("Head"), b.Part("Tail"));
    }
}
