using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

/// <summary>The two building blocks of the code-built models: joints to pose, and the lit shapes hung on them.</summary>
public static class ModelParts
{
    /// <summary>An unscaled joint named <paramref name="name"/>, filed in <paramref name="parts"/> so the rig can pose it.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Dictionary<string, SceneObject> parts, Vector3 euler = default)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.LocalPosition = position;
        if (euler != Vector3.Zero)
            pivot.Transform.LocalEulerAngles = euler;
        parts.Add(name, pivot);
        return pivot;
    }

    /// <summary>A visible shape under a joint, turned by <paramref name="euler"/> when given.</summary>
    public static void Shape(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var piece = LevelBuilders.Piece(parent, name, shape, position, scale, material);
        if (euler != Vector3.Zero)
            piece.Transform.LocalEulerAngles = euler;
    }
}
