/*
 * Covers the parts used to prove that a level can be won: shifting a script's timings, replaying
 * it many times, and measuring how close the player came to a hunter's cone. Jitter is tested on a
 * small script written here, and the prover on shipped win scripts, once with one worker and once
 * with several. Both rest on repeatability: the same seed or the same jobs must give the same
 * result, whatever the number of threads.
 */
using System.Numerics;
using Fetchwick.Engine.Platform;
using Fetchwick.Hosting.Proving;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests.Proving;

public sealed class LevelProverTests
{
    private static PlayScript Script(string name, string text)
    {
        var errors = new List<string>();
        var script = PlayScript.Parse(name, text, errors);
        Assert.Empty(errors);
        return script;
    }

    private static PlayScript Shipped(int level) =>
        Script($"Level_{level:00}.win.play", File.ReadAllText(Path.Combine(ContentLocator.Find(), "scripts", $"Level_{level:00}.win.play")));

    [Fact]
    public void Jitter_shifts_only_waits_holds_and_drags_within_the_spread_and_its_text_replays_the_same_steps()
    {
        // The level line is step 0, so the wait, hold and drag are steps 1 to 3. The timeout of
        // "wait until won 3" is also a number of seconds, but it must stay as written.
        var script = Script("s", "level 3\nwait 0.02\nhold up 2\ndrag 10,20 30,40 1.5\nwait until won 3\npress Enter\nexpect won\n");

        var once = ScriptJitter.Apply(script, 0.15, new SeededRandom(7));
        var again = ScriptJitter.Apply(script, 0.15, new SeededRandom(7));

        // Two generators with the same seed give the same script, which lets a failed replay be
        // repeated.
        Assert.Equal(once.ToText(), again.ToText());
        Assert.NotEqual(script.ToText(), once.ToText());
        var timed = new[] { 1, 2, 3 };
        for (var i = 0; i < script.Steps.Count; i++)
        {
            if (!timed.Contains(i))
            {
                Assert.Equal(script.Steps[i], once.Steps[i]);
                continue;
            }
            var before = Seconds(script.Steps[i]);
            var after = Seconds(once.Steps[i]);
            // The lower bound stops at zero because a wait cannot be negative: 0.02 may become
            // anything from 0 to 0.17, and the drag's 1.5 anything from 1.35 to 1.65.
            Assert.InRange(after, Math.Max(0, before - 0.15), before + 0.15);
        }
        var reread = Script("s", once.ToText());
        // Times are compared without a tolerance, so the text has to carry enough digits to give
        // back the same doubles.
        Assert.Equal(once.Steps.Select(Seconds), reread.Steps.Select(Seconds));
        Assert.Equal(new Vector2(30, 40), ((DragStep)reread.Steps[3]).To);
    }

    /// <summary>
    /// Steps without a duration that jitter may change give -1, so whole scripts can be compared as
    /// lists of numbers.
    /// </summary>
    private static double Seconds(ScriptStep step) => step switch
    {
        WaitStep w => w.Seconds,
        HoldStep h => h.Seconds,
        DragStep d => d.Seconds,
        _ => -1,
    };

    [Fact]
    public void Games_proved_side_by_side_come_out_as_when_proved_one_at_a_time()
    {
        // Two levels with hunters, jittered so that some replays lose and some win: any state the games shared
        // between threads would change a frame count, a win or the closest approach.
        ProofJob[] jobs = [new(3, Shipped(3)), new(12, Shipped(12))];
        var content = ContentLocator.Find();

        // The single worker gives the reference results that the threaded run is held against.
        var alone = new LevelProver(content) { Runs = 3, Workers = 1 }.Prove(jobs);
        var heard = new List<int>();
        var together = new LevelProver(content) { Runs = 3, Workers = 7 }.Prove(jobs, p => heard.Add(p.Level));

        // Results are announced in the order of the jobs, even though another worker may finish
        // level 12 first.
        Assert.Equal([3, 12], heard);
        for (var i = 0; i < jobs.Length; i++)
        {
            // The unshifted script has to win; equal results would prove little if both runs had
            // failed.
            Assert.True(alone[i].Exact.Won, alone[i].Exact.Message);
            Assert.Equal(alone[i].Exact, together[i].Exact);
            Assert.Equal(alone[i].Wins, together[i].Wins);
            Assert.Equal(alone[i].Failure, together[i].Failure);
            Assert.NotNull(alone[i].Exact.Clearance);
        }
    }

    [Theory]
    [InlineData(0f, 2f, 0f)] // inside the fan
    [InlineData(0f, -1f, 1f)] // behind the hunter
    [InlineData(4f, 2f, 2f)] // beside the far side
    public void The_distance_to_a_cone_is_zero_inside_it_and_to_the_nearest_edge_outside(float x, float y, float expected)
    {
        // A square fan from the origin to the rim (-2, 4)..(2, 4).
        Vector3[] rim = [new(-2, 0, 4), new(2, 0, 4), new(2, 0, 0)];
        // The hunter stands at the origin, and the rim's X and Z are matched with the point's X
        // and Y. From (4, 2) the nearest edge is the side at X = 2, so the distance is 2; from (0,
        // -1) it is the side along Z = 0, so 1.
        var distance = ConeClearance.Distance(new Vector2(x, y), Vector2.Zero, rim);
        Assert.NotNull(distance);
        Assert.Equal(expected, distance.Value, 3);
    }
}
