/*
 * Builds the props a dog can hide as, and the mark that tells them from ordinary scenery. Disguise
 * chooses the shapes by kind, hangs them on the prop and returns a puff that waits to be played.
 * DisguiseHint adds a separate child with its own ring and glints; neither method calls the other,
 * so a prop gets its mark only if the caller asks for both. The barrel and the crate also borrow
 * the dark wood and iron materials of the doors, so recolouring those changes these props too.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class PickupLook
{
    /// <summary>
    /// One material serves every prop that uses it, so changing its colour at run time would show
    /// on all of them.
    /// </summary>
    private static readonly Material BushLight = new(Color.FromHex("#7DBA5C")) { Name = "DisguiseBushLight" };
    private static readonly Material BushDark = new(Color.FromHex("#4F8F46")) { Name = "DisguiseBushDark" };
    private static readonly Material Berry = new(Color.FromHex("#E0466B")) { Name = "DisguiseBerry" };
    private static readonly Material BarrelWood = new(Color.FromHex("#B0703C")) { Name = "DisguiseBarrel" };
    private static readonly Material CrateWood = new(Color.FromHex("#D2A263")) { Name = "DisguiseCrate" };
    private static readonly Material HintRing = new(new Color(1f, 0.78f, 0.2f, 0.6f), translucent: true) { Name = "DisguiseHint", Lit = false };

    /// <summary>
    /// The mark that sets a disguise apart from the garden's own bushes and crates: a soft gold ring on the floor round
    /// it and glints over it. It is the prop's hint, hidden for good once the dog has taken the prop.
    /// </summary>
    public static SceneObject DisguiseHint(SceneObject prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        // Ring and glints hang from one child, so hiding that child hides the whole mark and
        // leaves the prop's shapes alone.
        var hint = prop.CreateChild("Hint");
        var ring = Shape(hint, "Ring", PrimitiveShape.Cylinder, HintRing, new Vector3(0f, 0.015f, 0f), new Vector3(1.2f, 0.02f, 1.2f));
        // The height is 0.02 at both ends of the tween, so the ring only widens and narrows. The
        // scale is the ring's own and does not reach the glints beside it.
        ring.Transform.TweenScale(new Vector3(1.45f, 0.02f, 1.45f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Effect(hint, "Glints", new Vector3(0f, 0.6f, 0f), e => Glints(e, new Color(1f, 0.97f, 0.8f, 0.9f)), playing: true);
        return hint;
    }

    /// <summary>
    /// A prop big enough to hide a dog: a berry bush, a barrel or a crate. Returns the puff played where it stood
    /// when the dog takes it.
    /// </summary>
    public static ParticleEffect Disguise(SceneObject prop, DisguiseKind kind)
    {
        ArgumentNullException.ThrowIfNull(prop);
        switch (kind)
        {
            case DisguiseKind.Bush:
                Shape(prop, "Left", PrimitiveShape.Sphere, BushLight, new Vector3(-0.22f, 0.3f, 0f), new Vector3(0.55f, 0.55f, 0.6f));
                Shape(prop, "Right", PrimitiveShape.Sphere, BushDark, new Vector3(0.22f, 0.28f, 0.05f), new Vector3(0.55f, 0.5f, 0.6f));
                Shape(prop, "Top", PrimitiveShape.Sphere, BushLight, new Vector3(0f, 0.5f, -0.02f), new Vector3(0.55f, 0.5f, 0.55f));
                // The berries all sit on the negative z side, as does the crate's brace, so a prop
                // turned round shows none of them.
                foreach (var spot in (ReadOnlySpan<Vector3>)[new(-0.2f, 0.5f, -0.22f), new(0.15f, 0.62f, -0.18f), new(0.3f, 0.35f, -0.27f), new(-0.35f, 0.3f, -0.22f)])
                    Shape(prop, "Berry", PrimitiveShape.Sphere, Berry, spot, new Vector3(0.09f));
                break;
            case DisguiseKind.Barrel:
                Shape(prop, "Staves", PrimitiveShape.Cylinder, BarrelWood, new Vector3(0f, 0.38f, 0f), new Vector3(0.62f, 0.76f, 0.62f));
                // Wider but shorter than the staves, it covers heights 0.17 to 0.59. The hoops at
                // 0.12 and 0.64 lie just beyond its ends; being narrower (0.66 against 0.68), they
                // would vanish inside it.
                Shape(prop, "Bulge", PrimitiveShape.Cylinder, BarrelWood, new Vector3(0f, 0.38f, 0f), new Vector3(0.68f, 0.42f, 0.68f));
                foreach (var y in (ReadOnlySpan<float>)[0.12f, 0.64f])
                    Shape(prop, "Hoop", PrimitiveShape.Cylinder, DoorIron, new Vector3(0f, y, 0f), new Vector3(0.66f, 0.05f, 0.66f));
                Shape(prop, "Lid", PrimitiveShape.Cylinder, DoorWoodDark, new Vector3(0f, 0.765f, 0f), new Vector3(0.56f, 0.01f, 0.56f));
                break;
            // Takes the crate and any value without a case of its own, so a new DisguiseKind looks
            // like a crate until it gets one.
            default:
                Shape(prop, "Box", PrimitiveShape.Box, CrateWood, new Vector3(0f, 0.36f, 0f), new Vector3(0.72f, 0.72f, 0.72f));
                // An edge reaches 0.33 + 0.04 = 0.37 from the middle, 0.01 beyond the box's side
                // at 0.36, so their faces do not coincide and flicker.
                foreach (var x in (ReadOnlySpan<float>)[-0.33f, 0.33f])
                {
                    Shape(prop, "Edge", PrimitiveShape.Box, DoorWoodDark, new Vector3(x, 0.36f, -0.33f), new Vector3(0.08f, 0.74f, 0.08f));
                    Shape(prop, "Edge", PrimitiveShape.Box, DoorWoodDark, new Vector3(x, 0.36f, 0.33f), new Vector3(0.08f, 0.74f, 0.08f));
                }
                // At 45 degrees the 0.9 bar spans about 0.69 each way, inside the 0.72 face.
                Shape(prop, "Brace", PrimitiveShape.Box, DoorWoodDark, new Vector3(0f, 0.36f, -0.365f), new Vector3(0.9f, 0.08f, 0.02f), new Vector3(0f, 0f, 45f));
                break;
        }
        return Effect(prop, "Puff", new Vector3(0f, 0.35f, 0f), e =>
        {
            // The preset comes first, so that the colour set after it is the one that holds.
            ParticlePresets.Puff(e);
            e.StartColor = kind == DisguiseKind.Bush ? new Color(0.75f, 0.95f, 0.7f, 0.9f) : new Color(1f, 0.95f, 0.85f, 0.9f);
        });
    }
}
