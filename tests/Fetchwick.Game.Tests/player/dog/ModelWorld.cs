using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Game.Tests.Player.Dog;

/// <summary>A runtime with one empty scene to build models in, stepped at 60 frames per second.</summary>
internal sealed class ModelWorld : LevelWorld
{
    public ModelWorld() => StartRuntime("Models");

    public SceneObject Create(string name) => Scene.CreateObject(name);

    /// <summary>The largest angle, in degrees, a part turned away from its rest rotation over <paramref name="frames"/> frames.</summary>
    public float WidestSwing(Animator animator, SceneObject part, int frames)
    {
        var rest = animator.Rig!.Find(part.Name)!.RestRotation;
        var widest = 0f;
        for (var i = 0; i < frames; i++)
        {
            Step();
            widest = MathF.Max(widest, AngleBetween(rest, part.Transform.LocalRotation));
        }
        return widest;
    }

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary>The lowest and highest world heights of the surface of every shape below <paramref name="root"/>.</summary>
    public static (float Low, float High) HeightRange(SceneObject root)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            // Meshes made in code (the player's floor ring) are no part of the model's body.
            if (renderer.Mesh is not null)
                continue;
            // World height is x * M12 + y * M22 + z * M32 + M42 for a local point; each shape's reach follows from that.
            var m = renderer.Transform.LocalToWorld;
            var across = 0.5f * MathF.Sqrt(m.M12 * m.M12 + m.M32 * m.M32);
            var reach = renderer.Shape switch
            {
                PrimitiveShape.Sphere or PrimitiveShape.Hemisphere => 0.5f * MathF.Sqrt(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32),
                PrimitiveShape.Capsule => 0.5f * MathF.Sqrt(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32) + 0.5f * MathF.Abs(m.M22),
                PrimitiveShape.Box => 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32)),
                PrimitiveShape.Plane => across,
                _ => across + 0.5f * MathF.Abs(m.M22),
            };
            low = MathF.Min(low, m.M42 - reach);
            high = MathF.Max(high, m.M42 + reach);
        }
        return (low, high);
    }
}
