/*
 * Records a play with ScriptRecorder, replays the recorded text with Replay.Run, and demands the
 * same end on the same frame with the dog in the same place. In the live run, input flows from the
 * moving ScriptPlayer through Hands into the recorder, which is the game's input source. Watch
 * counts frames in both runs and reports the first end. Player and recorder must be attached
 * before the session runs, and Completed delivers the text and quits it.
 */
using System.Numerics;
using Fetchwick.Hosting.Proving;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests.Scripting;

public sealed class ScriptRecorderTests
{
    private static PlayScript Parse(string name, string text)
    {
        var errors = new List<string>();
        var script = PlayScript.Parse(name, text, errors);
        Assert.Empty(errors);
        return script;
    }

    /// <summary>
    /// Record equality compares the position exactly, with no tolerance, so the slightest drift in
    /// the replay fails the test.
    /// </summary>
    private readonly record struct End(ScriptState State, int Frame, Vector3 Dog);

    // The first frame the level ended on, and where the dog stood then.
    private static Action<Engine.Runtime, ScriptState?> Watch(int[] frame, Action<End> ended)
    {
        var done = false;
        return (runtime, state) =>
        {
            frame[0]++;
            // A null state also returns here, and done lets only the first end through even though
            // frames keep running after it.
            if (done || state is not (ScriptState.Won or ScriptState.Lost))
                return;
            done = true;
            ended(new End(state.Value, frame[0], LevelManager.For(runtime)!.player!.Transform.Position));
        };
    }

    [Theory]
    [InlineData("Level_12.win.play", ScriptState.Won)]
    [InlineData("Level_12.lose.play", ScriptState.Lost)]
    public void A_recorded_play_replays_to_the_same_end_on_the_same_frame(string shipped, ScriptState expected)
    {
        var content = ContentLocator.Find();
        // The hands: the shipped script's moves, with a pause along the way (a press, time standing still, a press).
        var moves = File.ReadAllLines(Path.Combine(content, "scripts", shipped))
            .Where(l => l.StartsWith("hold ", StringComparison.Ordinal) || l.StartsWith("wait ", StringComparison.Ordinal) && !l.StartsWith("wait until", StringComparison.Ordinal))
            .ToList();
        // The pause goes in after the first two moves. It has to be "wait real", because a plain
        // wait counts game seconds and would not end while the game is paused.
        moves.InsertRange(2, ["press P", "wait real 0.4", "press P"]);
        // The extra wait and QuitWhenDone = false keep the hands from ending the game when their
        // moves run out; the Completed handler quits it instead.
        var moving = new ScriptPlayer(Parse("hands", string.Join('\n', moves) + "\nwait 10\n")) { QuitWhenDone = false };
        // Declared ahead of the hands because their lambda reads it, while the recorder itself
        // needs the hands to be built. It is assigned before the first frame samples any input.
        ScriptRecorder? recorder = null;
        // A person's hands do nothing until the level is on screen.
        var hands = new Hands(frame =>
        {
            if (recorder!.Recording)
                moving.Sample(frame);
        });
        recorder = new ScriptRecorder(hands, 12);
        string? recorded = null;
        End? live = null;
        var frames = new int[1];
        using (var session = GameSetup.Create(Replay.Options(content), recorder))
        {
            moving.Attach(session.Runtime);
            recorder.Attach(session.Runtime);
            recorder.Completed += text =>
            {
                recorded = text;
                session.Runtime.Quit();
            };
            var watch = Watch(frames, e => live = e);
            HeadlessRunner.Run(session, pace: false, afterFrame: r => watch(r, GameStateProbe.Current(r)));
        }

        Assert.NotNull(recorded);
        Assert.True(expected == recorder.End, recorded);
        // The pause must be recorded as real time too, or the replay would get stuck on it.
        Assert.Contains("\npress P\nwait real 0.4", recorded, StringComparison.Ordinal);
        End? replayed = null;
        var replayFrames = new int[1];
        var outcome = Replay.Run(Parse("recorded", recorded), content, measureCones: false, watch: Watch(replayFrames, e => replayed = e));

        Assert.True(outcome.Passed, outcome.Message + "\n" + recorded);
        Assert.Equal(live, replayed);
    }

    private sealed class Hands(Action<Engine.Input.InputFrame> sample) : Engine.Input.IInputSource
    {
        public void Sample(Engine.Input.InputFrame frame) => sample(frame);
    }
}
