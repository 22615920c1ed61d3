using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class PickupLook
{
    /// <summary>The height a key floats at.</summary>
    public const float KeyHeight = 0.6f;

    private const int BowSegments = 8;
    private const float BowRadius = 0.13f;

    private static readonly Material KeyGold = new(Gold) { Name = "KeyGold", Emission = new Color(0.3f, 0.2f, 0.03f) };

    /// <summary>
    /// A big gold key standing on its tip above a soft glow, turning and bobbing. It is one mesh, so hiding its
    /// renderer (the first child's) hides all of it.
    /// </summary>
    public static PickupParts Key(SceneObject key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var model = key.CreateChild("Key");
        model.Transform.LocalPosition = new Vector3(0f, KeyHeight, 0f);
        model.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = KeyMesh();
            r.Material = KeyGold;
        });
        model.Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), 2.4f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1);
        var glints = Effect(key, "Glints", new Vector3(0f, KeyHeight, 0f), e => Glints(e, new Color(1f, 0.9f, 0.5f, 0.9f)), playing: true);
        var pop = Effect(key, "Pop", new Vector3(0f, KeyHeight, 0f), e => Sparkle(e, Gold));
        return new PickupParts(model, glints, pop);
    }

    // Standing upright: the bow (a ring of little bars) on top, the shaft down the middle and the bit at the foot.
    private static DynamicMesh KeyMesh()
    {
        var mesh = MeshShapes.ForBoxes(BowSegments + 3);
        var bowCentre = new Vector3(0f, 0.2f, 0f);
        var segment = 2f * BowRadius * MathF.Tan(MathF.PI / BowSegments) + 0.02f;
        for (var i = 0; i < BowSegments; i++)
        {
            var angle = i * MathF.Tau / BowSegments;
            var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * BowRadius;
            MeshShapes.AddBox(mesh, bowCentre + offset, new Vector3(0.05f, segment, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        }
        MeshShapes.AddBox(mesh, new Vector3(0f, -0.07f, 0f), new Vector3(0.055f, 0.42f, 0.06f), Quaternion.Identity);
        MeshShapes.AddBox(mesh, new Vector3(0.07f, -0.24f, 0f), new Vector3(0.1f, 0.05f, 0.06f), Quaternion.Identity);
        MeshShapes.AddBox(mesh, new Vector3(0.055f, -0.14f, 0f), new Vector3(0.07f, 0.045f, 0.06f), Quaternion.Identity);
        return mesh;
    }
}
