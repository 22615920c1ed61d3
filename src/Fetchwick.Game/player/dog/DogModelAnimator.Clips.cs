/*
 * Shapes the dog's pose for one moment of each animation state. The controller's Create binds each
 * clip to a state with its length and whether it loops; a clip then layers rotations, moves and
 * scales on the pose it is handed, mostly through shared helpers such as Sit, Lie and Wag. Phase
 * times the staged actions within a clip, while Seconds drives the steady waves such as wagging
 * and breathing. Clips keep nothing between calls, and only Run reads a controller parameter.
 */
using System.Numerics;
using Fetchwick.Engine.Animation;

public static partial class DogAnimator
{
    /// <summary>
    /// Equal neighbours hold a look, and the zeros at both ends let the loop join without a jump of
    /// the head.
    /// </summary>
    private static readonly float[] LookKeys = [0f, 40f, 40f, 0f, -40f, -40f, 0f];
    private static readonly float[] TiltKeys = [0f, 22f, 22f, 0f, 0f, -18f, -18f, 0f];
    /// <summary>
    /// A 0..1 weight for the whole bow, not degrees; IdleStretch multiplies its angles by it.
    /// </summary>
    private static readonly float[] StretchKeys = [0f, 1f, 1f, 1f, 0f];

    /// <summary>Idle at Forward 0 (breathing, a slow wag) blending into a trot whose stride grows with Forward.</summary>
    private static void Run(Pose p, ClipTime t, AnimatorParameters a)
    {
        // ForwardIndex is checked against the declared order when the controller is built. The
        // clamp keeps rest within 0..1 too: at Forward 0.5 the stride peaks at 19 degrees and the
        // wag at 9.
        var forward = Math.Clamp(a.GetFloat(ForwardIndex), 0f, 1f);
        var rest = 1f - forward;
        var phase = t.Phase * MathF.Tau;
        var stride = MathF.Sin(phase) * 38f * forward;
        // A trot: the diagonal pairs move together.
        p.Rotate(DogParts.LegFL, stride, 0f, 0f);
        p.Rotate(DogParts.LegBR, stride, 0f, 0f);
        p.Rotate(DogParts.LegFR, -stride, 0f, 0f);
        p.Rotate(DogParts.LegBL, -stride, 0f, 0f);
        // Runs 0..1 twice per stride, once for each diagonal pair. It is 0 as the legs pass
        // upright and 1 when they are widest, so at full speed the body moves between -0.01 and
        // 0.02.
        var bounce = (1f - MathF.Cos(phase * 2f)) * 0.5f;
        p.Move(DogParts.Body, new Vector3(0f, (bounce * 0.03f - 0.01f) * forward, 0f));
        p.Rotate(DogParts.Body, MathF.Sin(phase * 2f) * 3f * forward, 0f, 0f);
        p.Rotate(DogParts.Head, (6f - MathF.Sin(phase * 2f) * 4f) * forward + ClipCurves.Wave(t.Seconds, 0.25f) * 2f * rest, 0f, 0f);
        EarsTo(p, (-28f + MathF.Sin(phase * 2f) * 6f) * forward, 0f);
        p.RotateInParent(DogParts.Tail, -30f * forward, MathF.Sin(phase * 2f) * 8f * forward, 0f);
        Wag(p, t.Seconds, 1.1f, 18f * rest);
        Breathe(p, t.Seconds, 0.012f * rest);
    }

    private static void InAir(Pose p, ClipTime t, AnimatorParameters a)
    {
        // Added with opposite signs across the diagonals so the legs paddle out of step: at 5, the
        // front legs stand at -35 and -45.
        var flail = ClipCurves.Wave(t.Seconds, 1.6f) * 5f;
        p.Rotate(DogParts.Body, -8f, 0f, 0f);
        p.Rotate(DogParts.LegFL, -40f + flail, 0f, 0f);
        p.Rotate(DogParts.LegFR, -40f - flail, 0f, 0f);
        p.Rotate(DogParts.LegBL, 45f - flail, 0f, 0f);
        p.Rotate(DogParts.LegBR, 45f + flail, 0f, 0f);
        p.Rotate(DogParts.Head, -6f, 0f, 0f);
        EarsTo(p, -30f, 0f);
        p.RotateInParent(DogParts.Tail, -25f, 0f, 0f);
    }

    /// <summary>Crouch, a spinning hop, a landing squash, then a bouncy wag.</summary>
    private static void Happy(Pose p, ClipTime t, AnimatorParameters a)
    {
        var ph = t.Phase;
        var crouch = ClipCurves.Bump(ph, 0f, 0.1f, 0.2f);
        // Half a sine over the hop: 0 at 0.15, 1 at 0.4, 0 again at 0.65. Without the window the
        // sine would turn negative and push the body down.
        var air = ph is > 0.15f and < 0.65f ? MathF.Sin(MathF.PI * (ph - 0.15f) / 0.5f) : 0f;
        // Starts at 0.62, just before the hop ends, so the squash overlaps the last of the fall.
        var land = ClipCurves.Bump(ph, 0.62f, 0.7f, 0.8f);
        var bounce = MathF.Abs(ClipCurves.Wave(t.Seconds, 3f)) * 0.015f * ClipCurves.Ramp(ph, 0.8f, 0.85f);
        Crouch(p, 0.03f * crouch + 0.03f * land);
        p.Move(DogParts.Body, new Vector3(0f, 0.3f * air + bounce, 0f));
        // Turns over the same window as the hop. It must be a whole turn, or the dog would face
        // another way after landing.
        p.RotateInParent(DogParts.Body, 0f, 360f * ClipCurves.Ramp(ph, 0.15f, 0.65f), 0f);
        p.Rotate(DogParts.LegFL, -35f * air, 0f, 0f);
        p.Rotate(DogParts.LegFR, -35f * air, 0f, 0f);
        p.Rotate(DogParts.LegBL, 35f * air, 0f, 0f);
        p.Rotate(DogParts.LegBR, 35f * air, 0f, 0f);
        p.Rotate(DogParts.Head, -10f, 0f, 0f);
        EarsTo(p, -35f * air + 10f * land, 0f);
        p.RotateInParent(DogParts.Tail, -15f, 0f, 0f);
        Wag(p, t.Seconds, 3.5f, 35f);
    }

    /// <summary>Head hangs, ears droop, tail tucks, then the dog lies down and stays down.</summary>
    private static void Sad(Pose p, ClipTime t, AnimatorParameters a)
    {
        var droop = ClipCurves.Ramp(t.Phase, 0f, 0.25f);
        // Starts after the droop has finished at 0.25. In the 1.8 second clip, the dog sinks from
        // about 0.54 to 1.53 seconds.
        var down = ClipCurves.Ramp(t.Phase, 0.3f, 0.85f);
        p.Rotate(DogParts.Head, 28f * droop, 0f, 0f);
        EarsTo(p, -20f * droop, 45f * droop);
        p.RotateInParent(DogParts.Tail, -90f * droop, 0f, 0f);
        Lie(p, down);
        // Head pitch stacks up: 28 from the droop, 8 from Lie and 11.2 here, about 47 degrees at
        // the end.
        RestHead(p, down * 0.8f);
        Breathe(p, t.Seconds, 0.01f * down, 0.3f);
    }

    /// <summary>
    /// Two barks as one curve, each opening 0.07 before its peak and closing 0.13 after it. Peaks
    /// closer than 0.2 would overlap and add up; 0.12 and 0.52 give 0.05 to 0.25 and 0.45 to 0.65.
    /// </summary>
    private static float Barks(float ph, float first, float second) =>
        ClipCurves.Bump(ph, first - 0.07f, first, first + 0.13f) + ClipCurves.Bump(ph, second - 0.07f, second, second + 0.13f);

    private static void SitAndBark(Pose p, ClipTime t, AnimatorParameters a)
    {
        var bark = Barks(t.Phase, 0.12f, 0.52f);
        Sit(p, 1f);
        p.Rotate(DogParts.Jaw, 30f * bark, 0f, 0f);
        p.Rotate(DogParts.Head, -8f - 10f * bark, 0f, 0f);
        EarsTo(p, -15f * bark, 0f);
        // Lifts one front paw around the first bark, on top of the 30 degrees Sit gives that leg
        // to keep it upright.
        p.Rotate(DogParts.LegFL, -40f * ClipCurves.Bump(t.Phase, 0.02f, 0.15f, 0.4f), 0f, 0f);
        Wag(p, t.Seconds, 2f, 20f);
    }

    private static void SitAtBowl(Pose p, ClipTime t, AnimatorParameters a)
    {
        Sit(p, 1f);
        p.Rotate(DogParts.Head, 25f + ClipCurves.Wave(t.Seconds, 0.33f) * 3f, 0f, 0f);
        p.Rotate(DogParts.Jaw, 8f * ClipCurves.Bump(t.Phase, 0.7f, 0.75f, 0.8f), 0f, 0f);
        EarsTo(p, -5f, 0f);
        Wag(p, t.Seconds, 1f, 12f);
        Breathe(p, t.Seconds, 0.01f);
    }

    private static void SitAndEat(Pose p, ClipTime t, AnimatorParameters a)
    {
        Sit(p, 1f);
        p.Rotate(DogParts.Head, 38f + ClipCurves.Wave(t.Seconds, 2.5f, 0.25f) * 4f, 0f, 0f);
        p.Move(DogParts.Head, new Vector3(0f, -0.03f, 0.03f));
        // Swings around 14 by 10, and the floor of 0 keeps the jaw from passing its closed
        // position if the swing is made larger. The head nods at the same rate, so change both
        // together.
        p.Rotate(DogParts.Jaw, MathF.Max(0f, 14f + ClipCurves.Wave(t.Seconds, 2.5f) * 10f), 0f, 0f);
        Wag(p, t.Seconds, 1.5f, 15f);
    }

    /// <summary>
    /// Separate weights let the callers stagger body, head and tail. Lying down ends, sleep holds
    /// and getting up starts at 1, 1, 1, so the three states meet in the same pose.
    /// </summary>
    private static void Sleeping(Pose p, float lie, float head, float curl)
    {
        Lie(p, lie);
        RestHead(p, head);
        EarsTo(p, -10f * lie, 10f * lie);
        p.RotateInParent(DogParts.Tail, 0f, 50f * curl, 0f);
    }

    private static void LieDownToSleep(Pose p, ClipTime t, AnimatorParameters a) =>
        Sleeping(p, ClipCurves.Ramp(t.Phase, 0f, 0.75f), ClipCurves.Ramp(t.Phase, 0.5f, 1f), ClipCurves.Ramp(t.Phase, 0.6f, 1f));

    private static void Sleep(Pose p, ClipTime t, AnimatorParameters a)
    {
        Sleeping(p, 1f, 1f, 1f);
        // One wave drives both the body's swelling and the head's lift, which keeps the chin
        // moving with the breath.
        var breath = ClipCurves.Wave(t.Seconds, 0.3f);
        p.ScaleBy(DogParts.Body, new Vector3(1f + 0.025f * breath, 1f + 0.03f * breath, 1f));
        p.Move(DogParts.Head, new Vector3(0f, 0.004f * breath, 0f));
    }

    private static void GetUp(Pose p, ClipTime t, AnimatorParameters a)
    {
        // Lying down in reverse: the head starts up first and is done at 0.4, while the body and
        // tail follow from 0.15 to 0.85.
        var lie = 1f - ClipCurves.Ramp(t.Phase, 0.15f, 0.85f);
        Sleeping(p, lie, 1f - ClipCurves.Ramp(t.Phase, 0f, 0.4f), lie);
    }

    private static void Idle(Pose p, ClipTime t, AnimatorParameters a)
    {
        Breathe(p, t.Seconds, 0.012f);
        Wag(p, t.Seconds, 1.1f, 15f);
        // A flick of one ear, over in 0.32 seconds of the 4 second loop.
        p.Rotate(DogParts.EarL, -20f * ClipCurves.Bump(t.Phase, 0.6f, 0.63f, 0.68f), 0f, 0f);
        p.Rotate(DogParts.Head, ClipCurves.Wave(t.Seconds, 0.25f) * 2f, ClipCurves.Bump(t.Phase, 0.3f, 0.4f, 0.55f) * 8f, 0f);
    }

    private static void IdleLook(Pose p, ClipTime t, AnimatorParameters a)
    {
        var yaw = ClipCurves.Keys(t.Phase, LookKeys);
        p.RotateInParent(DogParts.Head, -5f, yaw, 0f);
        p.RotateInParent(DogParts.Body, 0f, yaw * 0.15f, 0f);
        // The 40 is the peak of LookKeys, so the ears reach 8 degrees at a full look to either
        // side; change the two together.
        EarsTo(p, 8f * MathF.Abs(yaw) / 40f, 0f);
        Wag(p, t.Seconds, 0.8f, 10f);
        Breathe(p, t.Seconds, 0.012f);
    }

    private static void IdleScratch(Pose p, ClipTime t, AnimatorParameters a)
    {
        Sit(p, 1f);
        var scratch = ClipCurves.Wave(t.Seconds, 7f) * 12f;
        p.Rotate(DogParts.LegBR, -55f + scratch, 0f, 25f);
        p.Rotate(DogParts.Head, 0f, 15f, -15f);
        // Half the leg's motion, so the ear twitches in time with the paw.
        p.Rotate(DogParts.EarR, -10f + scratch * 0.5f, 0f, 0f);
    }

    private static void IdleTailWag(Pose p, ClipTime t, AnimatorParameters a)
    {
        Wag(p, t.Seconds, 3.2f, 38f);
        // Uses the tail's rate of 3.2; with different rates the body and tail would drift apart.
        p.RotateInParent(DogParts.Body, 0f, ClipCurves.Wave(t.Seconds, 3.2f, 0.5f) * 5f, 0f);
        p.Move(DogParts.Body, new Vector3(0f, MathF.Abs(ClipCurves.Wave(t.Seconds, 3.2f)) * 0.01f, 0f));
        p.Rotate(DogParts.Head, 0f, 0f, ClipCurves.Wave(t.Seconds, 0.8f) * 6f);
        EarsTo(p, 10f, 0f);
    }

    private static void IdleSniff(Pose p, ClipTime t, AnimatorParameters a)
    {
        p.Rotate(DogParts.Body, 6f, 0f, 0f);
        // Both leg calls must get the body's pitch, here 6, or the paws tilt with the body.
        KeepFrontLegsUpright(p, 6f);
        KeepBackLegsUpright(p, 6f);
        p.Rotate(DogParts.Head, 38f, ClipCurves.Wave(t.Seconds, 0.5f) * 12f, 0f);
        p.Move(DogParts.Head, new Vector3(0f, -0.05f, 0.03f));
        // Two separate spells that gate the snout's twitch, leaving it still between 0.35 and
        // 0.55.
        var sniffing = ClipCurves.Bump(t.Phase, 0.1f, 0.2f, 0.35f) + ClipCurves.Bump(t.Phase, 0.55f, 0.65f, 0.8f);
        p.Rotate(DogParts.Snout, ClipCurves.Wave(t.Seconds, 6f) * 4f * sniffing, 0f, 0f);
        Wag(p, t.Seconds, 0.8f, 10f);
    }

    /// <summary>A play bow: front down, rear up, tail wagging high, with a yawn at the bottom.</summary>
    private static void IdleStretch(Pose p, ClipTime t, AnimatorParameters a)
    {
        var bow = ClipCurves.Keys(t.Phase, StretchKeys);
        p.Rotate(DogParts.Body, 18f * bow, 0f, 0f);
        p.Move(DogParts.Body, new Vector3(0f, -0.06f * bow, 0.03f * bow));
        p.Rotate(DogParts.LegFL, -75f * bow, 0f, 0f);
        p.Rotate(DogParts.LegFR, -75f * bow, 0f, 0f);
        // Only the back legs cancel the body's 18 degrees; the front ones reach forward instead.
        KeepBackLegsUpright(p, 18f * bow);
        p.Rotate(DogParts.Head, -20f * bow, 0f, 0f);
        p.Rotate(DogParts.Jaw, 30f * ClipCurves.Bump(t.Phase, 0.35f, 0.5f, 0.65f), 0f, 0f);
        EarsTo(p, -15f * bow, 0f);
        p.RotateInParent(DogParts.Tail, -15f * bow, 0f, 0f);
        Wag(p, t.Seconds, 2.5f, 25f * bow);
    }

    private static void IdleHeadTilt(Pose p, ClipTime t, AnimatorParameters a)
    {
        var roll = ClipCurves.Keys(t.Phase, TiltKeys);
        p.Rotate(DogParts.Head, 4f, 0f, roll);
        // The ears tip opposite ways with the roll: at 22 degrees, 8.8 and -8.8.
        p.Rotate(DogParts.EarL, roll * 0.4f, 0f, 0f);
        p.Rotate(DogParts.EarR, -roll * 0.4f, 0f, 0f);
        Wag(p, t.Seconds, 1.2f, 10f);
        Breathe(p, t.Seconds, 0.012f);
    }

    private static void IdleBark(Pose p, ClipTime t, AnimatorParameters a)
    {
        var bark = Barks(t.Phase, 0.15f, 0.45f);
        p.Rotate(DogParts.Jaw, 28f * bark, 0f, 0f);
        p.Rotate(DogParts.Head, -10f - 8f * bark, 0f, 0f);
        p.Move(DogParts.Body, new Vector3(0f, 0.015f * bark, 0f));
        p.Rotate(DogParts.Body, -4f * bark, 0f, 0f);
        // Takes the same pitch as the body's kick, so the front legs stay upright through each
        // bark.
        KeepFrontLegsUpright(p, -4f * bark);
        EarsTo(p, -12f * bark, 0f);
        Wag(p, t.Seconds, 2.5f, 20f);
    }
}
