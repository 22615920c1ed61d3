/*
 * Builds the look of one piece of scenery from primitive shapes and, when it is solid, gives it a
 * collider. Build picks the pieces by kind and adds them as children of the object, while the
 * layer and the single collider go on the object itself through Solid. Sizes are in the object's
 * own space, and LayoutBuilders.Decor has already placed and scaled the object when it calls
 * Build. Materials come from the LevelBuild, which shares one per colour across the level.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>Scenery out of primitives: trees and rocks block sight, bushes and fences only block the dog, flowers nothing.</summary>
internal static class DecorLook
{
    private static readonly Color Trunk = Color.FromHex("#8B5E3C");
    /// <summary>
    /// Used by tree tops, bushes and flower stems alike, so a change here recolours all three.
    /// </summary>
    private static readonly Color LeafDark = Color.FromHex("#5B9459");
    private static readonly Color Stone = Color.FromHex("#A8A29A");
    private static readonly Color Wood = Color.FromHex("#C89F6E");
    /// <summary>
    /// Flower heads take these in turn by index modulo the length, so the list may grow or shrink
    /// but must keep at least one entry.
    /// </summary>
    private static readonly Color[] Petals = [Color.FromHex("#F28DB2"), Color.FromHex("#FFD166"), Color.FromHex("#FFFFFF")];

    public static void Build(SceneObject obj, DecorObject decor, LevelBuild build)
    {
        // There is no default case: a kind added to DecorKind without a case here gives an object
        // with no pieces and no collider.
        switch (decor.Kind)
        {
            case DecorKind.Tree:
                LevelBuilders.Piece(obj, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f), build.MaterialFor(Trunk));
                LevelBuilders.Piece(obj, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 1.3f, 1.4f), build.MaterialFor(LevelPalette.Foliage));
                LevelBuilders.Piece(obj, "Top", PrimitiveShape.Sphere, new Vector3(0.2f, 2.05f, -0.1f), new Vector3(0.8f, 0.7f, 0.8f), build.MaterialFor(LeafDark));
                // The collider follows the trunk, not the crown: its radius is 0.25 while the
                // crown is scaled to 1.4, so the space under the leaves stays open. Centred at 1
                // with height 2, it runs from the ground up to 2.
                Solid(obj, decor, GameLayers.SightBlocker, c => c.AddComponent<CylinderCollider>(k =>
                {
                    k.Radius = 0.25f;
                    k.Height = 2f;
                    k.Center = new Vector3(0f, 1f, 0f);
                }));
                break;
            case DecorKind.Bush:
                LevelBuilders.Piece(obj, "Left", PrimitiveShape.Sphere, new Vector3(-0.25f, 0.3f, 0f), new Vector3(0.6f, 0.55f, 0.6f), build.MaterialFor(LevelPalette.Foliage));
                LevelBuilders.Piece(obj, "Right", PrimitiveShape.Sphere, new Vector3(0.25f, 0.28f, 0.05f), new Vector3(0.55f, 0.5f, 0.55f), build.MaterialFor(LeafDark));
                LevelBuilders.Piece(obj, "Top", PrimitiveShape.Sphere, new Vector3(0f, 0.45f, -0.05f), new Vector3(0.55f, 0.5f, 0.55f), build.MaterialFor(LevelPalette.Foliage));
                // One sphere stands in for all three blobs. The Prop layer, where trees and rocks
                // use SightBlocker, is what lets hunters see past a bush that still stops the dog.
                Solid(obj, decor, GameLayers.Prop, c => c.AddComponent<SphereCollider>(k =>
                {
                    k.Radius = 0.45f;
                    k.Center = new Vector3(0f, 0.35f, 0f);
                }));
                break;
            case DecorKind.Rock:
                LevelBuilders.Piece(obj, "Stone", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.65f, 0.85f), build.MaterialFor(Stone));
                Solid(obj, decor, GameLayers.SightBlocker, c => c.AddComponent<SphereCollider>(k =>
                {
                    k.Radius = 0.45f;
                    k.Center = new Vector3(0f, 0.3f, 0f);
                }));
                break;
            case DecorKind.Fence:
                var wood = build.MaterialFor(Wood);
                // i runs from -1 to 1, which puts Post0, Post1 and Post2 at x = -0.9, 0 and 0.9.
                // The rails are 2 long, so they reach 0.1 past the centres of the outer posts.
                for (var i = -1; i <= 1; i++)
                    LevelBuilders.Piece(obj, "Post" + (i + 1), PrimitiveShape.Box, new Vector3(i * 0.9f, 0.35f, 0f), new Vector3(0.12f, 0.7f, 0.12f), wood);
                LevelBuilders.Piece(obj, "RailLow", PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(2f, 0.08f, 0.06f), wood);
                LevelBuilders.Piece(obj, "RailHigh", PrimitiveShape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(2f, 0.08f, 0.06f), wood);
                Solid(obj, decor, GameLayers.Prop, c => c.AddComponent<BoxCollider>(k =>
                {
                    // As long as the rails and as high as the posts, but thicker than both at 0.2;
                    // the centre at half the height puts its bottom edge on the ground.
                    k.Size = new Vector3(2f, 0.7f, 0.2f);
                    k.Center = new Vector3(0f, 0.35f, 0f);
                }));
                break;
            // Solid is not called here, so flowers get no collider even when the level file says
            // they are solid.
            case DecorKind.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    // In radians: the five stems stand at 0, 1.3, 2.6, 3.9 and 5.2, short of a
                    // full turn (about 6.28), so none lands on another on the circle of radius
                    // 0.3.
                    var angle = i * 1.3f;
                    var spot = new Vector3(MathF.Cos(angle) * 0.3f, 0f, MathF.Sin(angle) * 0.3f);
                    LevelBuilders.Piece(obj, "Stem" + i, PrimitiveShape.Cylinder, spot + new Vector3(0f, 0.1f, 0f), new Vector3(0.03f, 0.2f, 0.03f), build.MaterialFor(LeafDark));
                    LevelBuilders.Piece(obj, "Head" + i, PrimitiveShape.Sphere, spot + new Vector3(0f, 0.22f, 0f), new Vector3(0.12f), build.MaterialFor(Petals[i % Petals.Length]));
                }
                break;
        }
    }

    /// <summary>
    /// Layer and collider are set together or not at all: scenery that is not solid keeps the layer
    /// it had and is only seen. The callback lets each kind choose its own collider shape.
    /// </summary>
    private static void Solid(SceneObject obj, DecorObject decor, int layer, Action<SceneObject> addCollider)
    {
        if (!decor.Solid)
            return;
        obj.Layer = layer;
        addCollider(obj);
    }
}
