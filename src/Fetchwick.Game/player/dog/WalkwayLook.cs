/*
 * Lays a flat belt and a row of chevron marks under the given object, then leaves each mark on an
 * endless tween along local +Z, so no per-frame code is needed here.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

/// <summary>A walkway: a purple strip with light chevrons sliding along the way it carries.</summary>
internal static class WalkwayLook
{
    private static readonly Color Chevron = Color.FromHex("#E6E0F5");

    public static void Build(SceneObject obj, Vector3 size, LevelBuild build)
    {
        LevelBuilders.Piece(obj, "Belt", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Z), build.MaterialFor(LevelPalette.Walkway));
        var chevron = build.MaterialFor(Chevron);
        // Truncates, so spacing is at least 1.2 once two marks fit: a length of 4 gives 3 marks
        // 1.33 apart. The minimum of 2 also keeps the division below from hitting zero.
        var count = Math.Max(2, (int)(size.Z / 1.2f));
        var spacing = size.Z / count;
        var arm = Math.Min(size.X * 0.32f, 0.6f);
        for (var i = 0; i < count; i++)
        {
            var mark = obj.CreateChild("Chevron" + i);
            // Centres each mark in its own slot: length 4 gives -1.33, 0 and 1.33.
            var start = -size.Z / 2f + spacing * (i + 0.5f);
            mark.Transform.LocalPosition = new Vector3(0f, 0.05f, start);
            for (var side = -1; side <= 1; side += 2)
            {
                var half = LevelBuilders.Piece(mark, side < 0 ? "Left" : "Right", PrimitiveShape.Box, new Vector3(side * arm * 0.35f, 0f, 0f), new Vector3(arm, 0.02f, 0.12f), chevron);
                // Opposite yaws turn the two bars into a V.
                half.Transform.LocalEulerAngles = new Vector3(0f, side * 40f, 0f);
            }
            // Each mark slides one spacing forward and jumps back, so together they seem to flow.
            mark.Transform.TweenLocalPosition(new Vector3(0f, 0.05f, start + spacing), 1.2f * spacing / 1.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }
}
