using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>What every level is built on and built from: its floor, shapes with a material, glowing materials.</summary>
public static class LevelBuilders
{
    /// <summary>The floor, a thin solid slab whose top is at height 0.</summary>
    public static void Floor(LevelBuild build)
    {
        var size = build.Definition.FloorSize;
        var floor = build.Root.CreateChild("Floor");
        floor.Layer = GameLayers.Floor;
        floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        floor.Transform.LocalScale = new Vector3(size.X, 0.2f, size.Y);
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            // Nothing lies below the floor for it to shade, and as a caster it would fill the whole shadow map.
            r.Material = new Material(build.Definition.FloorColor) { Name = "Level floor", CastsShadows = false };
        });
        floor.AddComponent<BoxCollider>();
    }

    /// <summary>A child shape with its own material, for building looks out of primitives.</summary>
    public static SceneObject Piece(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var piece = parent.CreateChild(name);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Material = material;
        });
        return piece;
    }

    /// <summary>A material of its own that glows in its colour, by <paramref name="strength"/> (0 for none, 1 for full).</summary>
    public static Material Glow(Color color, float strength) =>
        new(color) { Emission = new Color(color.R * strength, color.G * strength, color.B * strength) };
}
