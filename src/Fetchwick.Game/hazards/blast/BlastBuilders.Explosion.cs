/*
 * Builds a blast that stands still as an obstacle: one solid box collider on the placed object,
 * dressed with a scorch mark, a glowing core and a translucent shell. The endless pulse runs on
 * the shell alone, so the collider keeps exactly the size given by the level data.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class BlastBuilders
{
    private static readonly Color BlastCore = Color.FromHex("#E8412A");
    private static readonly Color BlastShell = Color.FromHex("#FF7A3D");
    private static readonly Color Scorch = Color.FromHex("#3B2A22");

    /// <summary>A standing explosion: a solid body tagged "Explosion" that the hunters see across, glowing and throbbing.</summary>
    public static void Explosion(ExplosionObject data, LevelBuild build)
    {
        var size = data.Size;
        var obj = build.Place(data, "Explosion");
        obj.Tag = GameTags.Explosion;
        obj.Layer = GameLayers.Prop;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        LevelBuilders.Piece(obj, "Scorch", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(size.X + 0.6f, 0.04f, size.Z + 0.6f),
            new Material(Scorch) { CastsShadows = false });
        LevelBuilders.Piece(obj, "Core", PrimitiveShape.Box, new Vector3(0f, size.Y / 2f, 0f), size * 0.85f, LevelBuilders.Glow(BlastCore, 0.6f));
        var shell = LevelBuilders.Piece(obj, "Shell", PrimitiveShape.Box, new Vector3(0f, size.Y / 2f, 0f), size,
            new Material(BlastShell.WithAlpha(0.4f), translucent: true) { Lit = false, CastsShadows = false });
        // A piece's scale is its size, so the target must be a multiple of size and not a plain
        // 1.12. The yoyo swells and shrinks it for 0.35 s each way without end.
        shell.Transform.TweenScale(size * 1.12f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
