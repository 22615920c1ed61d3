using System.Numerics;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>Compiles the world's programs and hands out each with the raylib material that draws with it.</summary>
internal static class ShaderPrograms
{
    /// <summary>Compiles a program; null when the driver refuses it (raylib then quietly falls back to its own).</summary>
    public static Shader? Load(string vertex, string fragment, Action<string> log)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log("The world's shaders did not compile on this graphics driver; the 3D world is not drawn.");
            return null;
        }
        return shader;
    }

    /// <summary>A material drawing with <paramref name="shader"/>, with raylib's default maps.</summary>
    public static Material MaterialFor(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    /// <summary>Frees a material made by <see cref="MaterialFor"/> and its program.</summary>
    public static unsafe void Unload(ref Material material)
    {
        if (material.Maps == null)
            return;
        Raylib.UnloadShader(material.Shader);
        // The maps may point at textures owned elsewhere (the shadow map), so only the array goes, not its textures.
        Raylib.MemFree(material.Maps);
        material = default;
    }

    public static void Set(Shader shader, int location, float value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    public static void Set(Shader shader, int location, Vector2 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    }

    public static void Set(Shader shader, int location, Vector3 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    public static void Set(Shader shader, int location, Vector4 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets a matrix uniform from a row-vector matrix.</summary>
    public static void Set(Shader shader, int location, in Matrix4x4 rowVectorMatrix)
    {
        if (location >= 0)
            Raylib.SetShaderValueMatrix(shader, location, WorldMath.ToRaylib(rowVectorMatrix));
    }
}
