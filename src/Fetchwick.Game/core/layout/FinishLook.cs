/*
 * Builds what the player sees of the finish: a flat pad, an arch with a flag, and a floating token
 * that two tweens keep moving. It only adds child objects; the tag, the layer and the trigger that
 * detects the dog are set by LayoutBuilders.Finish, which calls Build last. The width and depth of
 * the finish stretch the pad and the arch, while heights and the token are fixed.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

/// <summary>The finish: a green pad under a little arch with a flag, and a paw token bobbing above it, so it reads as the goal.</summary>
internal static class FinishLook
{
    private static readonly Color PadRim = Color.FromHex("#5FAE63");
    private static readonly Color Post = Color.FromHex("#FFF8EC");
    private static readonly Color Flag = Color.FromHex("#FF8C42");

    public static void Build(SceneObject obj, Vector3 size, LevelBuild build)
    {
        // Never drawn narrower than 1, so the arch keeps room for the token; the trigger keeps the
        // size from the file.
        var width = Math.Max(size.X, 1f);
        var depth = Math.Max(size.Z, 1f);
        LevelBuilders.Piece(obj, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(width, 0.03f, depth), build.MaterialFor(PadRim));
        // Smaller and 0.015 higher than the rim, so the rim shows as a ring: at width 1.6 the pad
        // is 1.28 wide, leaving 0.16 on each side.
        LevelBuilders.Piece(obj, "Pad", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(width * 0.8f, 0.03f, depth * 0.8f), build.MaterialFor(LevelPalette.Finish));

        var post = build.MaterialFor(Post);
        var half = width * 0.5f;
        LevelBuilders.Piece(obj, "PostLeft", PrimitiveShape.Cylinder, new Vector3(-half, 0.7f, 0f), new Vector3(0.12f, 1.4f, 0.12f), post);
        LevelBuilders.Piece(obj, "PostRight", PrimitiveShape.Cylinder, new Vector3(half, 0.7f, 0f), new Vector3(0.12f, 1.4f, 0.12f), post);
        LevelBuilders.Piece(obj, "Bar", PrimitiveShape.Box, new Vector3(0f, 1.42f, 0f), new Vector3(width + 0.2f, 0.12f, 0.14f), post);
        LevelBuilders.Piece(obj, "Flag", PrimitiveShape.Box, new Vector3(half + 0.25f, 1.25f, 0f), new Vector3(0.4f, 0.26f, 0.03f), build.MaterialFor(Flag));

        // The token has an object of its own so that the tweens below move its pieces together and
        // leave the pad and arch still.
        var token = obj.CreateChild("Token");
        token.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        // Made here and not through MaterialFor, which shares by colour alone: emission set on a
        // shared material would light up everything else of that colour.
        var glow = new Material(Color.FromHex("#FFE08A")) { Emission = new Color(0.35f, 0.28f, 0.05f) };
        LevelBuilders.Piece(token, "Pad", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.34f, 0.3f, 0.2f), glow);
        for (var i = 0; i < 3; i++)
        {
            // Gives x = -0.15, 0 and 0.15 with heights 0.155, 0.2 and 0.155, so the middle toe
            // stands highest.
            var x = (i - 1) * 0.15f;
            LevelBuilders.Piece(token, "Toe" + i, PrimitiveShape.Sphere, new Vector3(x, 0.2f - MathF.Abs(x) * 0.3f, 0f), new Vector3(0.12f, 0.12f, 0.1f), glow);
        }
        token.Transform.TweenLocalPosition(new Vector3(0f, 0.95f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // A full turn ends where it began, so restarting shows no jump, and linear easing keeps
        // the speed even across the seam.
        token.Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), 3f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
