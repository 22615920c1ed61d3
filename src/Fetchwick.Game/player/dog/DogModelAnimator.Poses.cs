using System.Numerics;
using Fetchwick.Engine.Animation;

public static partial class DogAnimator
{
    // Positive X on a part tips its forward end down: a leg swings back, the head nods, the jaw opens.

    /// <summary>Sitting on the haunches, by <paramref name="amount"/> 0..1: chest up, back legs folded forward, front legs kept upright.</summary>
    private static void Sit(Pose p, float amount)
    {
        // Tipping the body back raises the front hips by about 0.1, so it drops that much to keep the front paws down.
        p.Move(DogParts.Body, new Vector3(0f, -0.105f * amount, -0.03f * amount));
        p.Rotate(DogParts.Body, -30f * amount, 0f, 0f);
        p.Rotate(DogParts.LegFL, 30f * amount, 0f, 0f);
        p.Rotate(DogParts.LegFR, 30f * amount, 0f, 0f);
        p.Rotate(DogParts.LegBL, -60f * amount, 0f, -8f * amount);
        p.Rotate(DogParts.LegBR, -60f * amount, 0f, 8f * amount);
        p.Rotate(DogParts.Head, 20f * amount, 0f, 0f);
        p.RotateInParent(DogParts.Tail, -20f * amount, 0f, 0f);
    }

    /// <summary>Lying on the belly, by <paramref name="amount"/> 0..1: body on the floor, front paws forward, back legs tucked, tail flat.</summary>
    private static void Lie(Pose p, float amount)
    {
        // The body sinks slower than the legs fold, so the straight legs never push through the floor on the way.
        p.Move(DogParts.Body, new Vector3(0f, -0.19f * amount * amount, 0f));
        p.Rotate(DogParts.LegFL, -80f * amount, 0f, 0f);
        p.Rotate(DogParts.LegFR, -80f * amount, 0f, 0f);
        p.Rotate(DogParts.LegBL, -75f * amount, 0f, -20f * amount);
        p.Rotate(DogParts.LegBR, -75f * amount, 0f, 20f * amount);
        p.Rotate(DogParts.Head, 8f * amount, 0f, 0f);
        p.RotateInParent(DogParts.Tail, -45f * amount, 0f, 0f);
    }

    /// <summary>The chin lowered onto the front paws, by <paramref name="amount"/>; used on top of <see cref="Lie"/>.</summary>
    private static void RestHead(Pose p, float amount)
    {
        p.Rotate(DogParts.Head, 14f * amount, 0f, 0f);
        p.Move(DogParts.Head, new Vector3(0f, -0.07f * amount, 0.04f * amount));
    }

    /// <summary>Both ears tipped back (negative) or forward, and spread outwards.</summary>
    private static void EarsTo(Pose p, float back, float spread)
    {
        p.Rotate(DogParts.EarL, back, 0f, spread);
        p.Rotate(DogParts.EarR, back, 0f, -spread);
    }

    /// <summary>Lowers the body by <paramref name="depth"/>, spreading the legs fore and aft so the paws stay on the floor.</summary>
    private static void Crouch(Pose p, float depth)
    {
        var spread = 100f * depth;
        p.Move(DogParts.Body, new Vector3(0f, -depth, 0f));
        p.Rotate(DogParts.LegFL, -spread, 0f, 0f);
        p.Rotate(DogParts.LegFR, -spread, 0f, 0f);
        p.Rotate(DogParts.LegBL, spread, 0f, 0f);
        p.Rotate(DogParts.LegBR, spread, 0f, 0f);
    }

    private static void Breathe(Pose p, float seconds, float depth, float hertz = 0.5f)
    {
        if (depth == 0f)
            return;
        var swell = ClipCurves.Wave(seconds, hertz) * depth;
        p.ScaleBy(DogParts.Body, new Vector3(1f + swell, 1f + swell * 0.6f, 1f));
    }

    private static void Wag(Pose p, float seconds, float hertz, float degrees) =>
        p.RotateInParent(DogParts.Tail, 0f, ClipCurves.Wave(seconds, hertz) * degrees, 0f);

    /// <summary>Turns the front legs so they stay upright while the body tips by <paramref name="bodyPitch"/>.</summary>
    private static void KeepFrontLegsUpright(Pose p, float bodyPitch)
    {
        p.Rotate(DogParts.LegFL, -bodyPitch, 0f, 0f);
        p.Rotate(DogParts.LegFR, -bodyPitch, 0f, 0f);
    }

    private static void KeepBackLegsUpright(Pose p, float bodyPitch)
    {
        p.Rotate(DogParts.LegBL, -bodyPitch, 0f, 0f);
        p.Rotate(DogParts.LegBR, -bodyPitch, 0f, 0f);
    }
}
