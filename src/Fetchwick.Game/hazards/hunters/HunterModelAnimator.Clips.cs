using System.Numerics;
using Fetchwick.Engine.Animation;

public static partial class HunterAnimator
{
    private static readonly float[] LookKeys = [0f, 35f, 35f, 0f, -35f, -35f, 0f];

    // Positive X on a part tips its forward end down: a leg or arm swings back, the head nods, the torso bends over.

    /// <summary>Standing breath at Forward 0, blending into a walk whose stride grows with Forward.</summary>
    private static void Walk(Pose p, ClipTime t, AnimatorParameters a)
    {
        var forward = Math.Clamp(a.GetFloat(ForwardIndex), 0f, 1f);
        var rest = 1f - forward;
        var phase = t.Phase * MathF.Tau;
        var stride = MathF.Sin(phase);
        p.Rotate(HunterParts.LegL, stride * 30f * forward, 0f, 0f);
        p.Rotate(HunterParts.LegR, -stride * 30f * forward, 0f, 0f);
        // The trailing foot bends up as it leaves the floor.
        p.Rotate(HunterParts.BootL, MathF.Max(0f, stride) * 20f * forward, 0f, 0f);
        p.Rotate(HunterParts.BootR, MathF.Max(0f, -stride) * 20f * forward, 0f, 0f);
        p.Rotate(HunterParts.ArmL, -stride * 25f * forward, 0f, 0f);
        p.Rotate(HunterParts.ArmR, stride * 25f * forward, 0f, 0f);
        var bounce = (1f - MathF.Cos(phase * 2f)) * 0.5f;
        p.Move(HunterParts.Hips, new Vector3(0f, (bounce * 0.035f - 0.02f) * forward, 0f));
        p.Rotate(HunterParts.Hips, 0f, stride * 5f * forward, 0f);
        p.Rotate(HunterParts.Torso, 4f * forward, -stride * 8f * forward, 0f);
        var breath = ClipCurves.Wave(t.Seconds, 0.3f) * rest;
        p.ScaleBy(HunterParts.Torso, new Vector3(1f + 0.015f * breath, 1f + 0.01f * breath, 1f + 0.015f * breath));
        p.Rotate(HunterParts.ArmL, 0f, 0f, -2f * breath);
        p.Rotate(HunterParts.ArmR, 0f, 0f, 2f * breath);
    }

    private static void LookAround(Pose p, ClipTime t, AnimatorParameters a)
    {
        var yaw = ClipCurves.Keys(t.Phase, LookKeys);
        p.Rotate(HunterParts.Head, 0f, yaw, 0f);
        p.Rotate(HunterParts.Torso, 0f, yaw * 0.2f, 0f);
        var breath = ClipCurves.Wave(t.Seconds, 0.3f);
        p.ScaleBy(HunterParts.Torso, new Vector3(1f + 0.015f * breath, 1f + 0.01f * breath, 1f + 0.015f * breath));
    }

    /// <summary>
    /// Bends over with both arms reaching to the floor in front (the bottom of the reach comes at the
    /// <see cref="TakeTheDog"/> moment), then straightens up with the hands brought in to the chest.
    /// </summary>
    private static void Reach(Pose p, ClipTime t, AnimatorParameters a)
    {
        var ph = t.Phase;
        var bend = ClipCurves.Bump(ph, 0f, TakeTheDogTime, 0.8f);
        var hold = ClipCurves.Ramp(ph, TakeTheDogTime, 0.85f);
        Crouch(p, bend);
        // Arms hang straight down from a bent torso, then swing forward and in to cradle.
        p.Rotate(HunterParts.ArmL, -30f * bend - 75f * hold, 0f, 25f * hold);
        p.Rotate(HunterParts.ArmR, -30f * bend - 75f * hold, 0f, -25f * hold);
        p.Rotate(HunterParts.Head, -25f * bend, 0f, 0f);
    }

    private static void Hold(Pose p, ClipTime t, AnimatorParameters a)
    {
        var breath = ClipCurves.Wave(t.Seconds, 0.5f);
        p.Rotate(HunterParts.ArmL, -75f + breath * 2f, 0f, 25f);
        p.Rotate(HunterParts.ArmR, -75f + breath * 2f, 0f, -25f);
        p.Rotate(HunterParts.Torso, -3f, 0f, 0f);
        p.Rotate(HunterParts.Head, 8f + breath, 0f, 0f);
    }

    /// <summary>Bent at the waist with knees forward, by <paramref name="amount"/> 0..1, the feet kept flat.</summary>
    private static void Crouch(Pose p, float amount)
    {
        p.Move(HunterParts.Hips, new Vector3(0f, -0.14f * amount, -0.05f * amount));
        p.Rotate(HunterParts.Torso, 55f * amount, 0f, 0f);
        p.Rotate(HunterParts.LegL, -25f * amount, 0f, 0f);
        p.Rotate(HunterParts.LegR, -25f * amount, 0f, 0f);
        p.Rotate(HunterParts.BootL, 25f * amount, 0f, 0f);
        p.Rotate(HunterParts.BootR, 25f * amount, 0f, 0f);
    }

    /// <summary>A stagger, then a fall onto the back, arms flung out and the hat knocked askew; held lying down.</summary>
    private static void FallBackwards(Pose p, ClipTime t, AnimatorParameters a)
    {
        var ph = t.Phase;
        var stagger = ClipCurves.Bump(ph, 0f, 0.15f, 0.35f);
        var fall = ClipCurves.Ramp(ph, 0.15f, 0.75f);
        var bounce = ClipCurves.Bump(ph, 0.75f, 0.82f, 0.92f);
        // The hips drop to lying height and slide back a little as the body pivots over them.
        p.Move(HunterParts.Hips, new Vector3(0f, -0.65f * fall + 0.03f * bounce, -0.2f * fall));
        p.RotateInParent(HunterParts.Hips, -90f * fall, 0f, 0f);
        p.Rotate(HunterParts.Torso, -15f * stagger, 0f, 0f);
        p.Rotate(HunterParts.ArmL, -40f * stagger, 0f, -75f * fall);
        p.Rotate(HunterParts.ArmR, -40f * stagger, 0f, 75f * fall);
        p.Rotate(HunterParts.LegL, 0f, 0f, -6f * fall);
        p.Rotate(HunterParts.LegR, 0f, 0f, 6f * fall);
        p.Rotate(HunterParts.Head, 10f * fall, 0f, 0f);
        // The hat comes off and lands flat, a little askew, behind his head.
        p.Move(HunterParts.Hat, new Vector3(0f, 0.1f * fall, -0.12f * fall));
        p.Rotate(HunterParts.Hat, 80f * fall, 0f, 12f * fall);
    }

    /// <summary>Whirls round twice, arms flying out, and squashes flat to the floor; held flattened.</summary>
    private static void SpinAndFlatten(Pose p, ClipTime t, AnimatorParameters a)
    {
        var ph = t.Phase;
        var spin = ClipCurves.Ramp(ph, 0f, 0.7f);
        var squash = ClipCurves.Ramp(ph, 0.5f, 0.85f);
        p.RotateInParent(HunterParts.Hips, 0f, 720f * spin, 0f);
        p.Move(HunterParts.Hips, new Vector3(0f, -0.62f * squash, 0f));
        p.ScaleBy(HunterParts.Hips, new Vector3(1f + 0.4f * squash, 1f - 0.82f * squash, 1f + 0.4f * squash));
        var fling = MathF.Sin(MathF.PI * spin) * (1f - squash) + squash;
        p.Rotate(HunterParts.ArmL, 0f, 0f, -80f * fling);
        p.Rotate(HunterParts.ArmR, 0f, 0f, 80f * fling);
        p.Rotate(HunterParts.Hat, 0f, 0f, 15f * squash);
    }
}
