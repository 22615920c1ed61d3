using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>The depth-only program that draws shadow casters into the shadow map, plain or instanced, with or without the dissolve.</summary>
internal sealed unsafe class DepthProgram : IDisposable
{
    private Material _material;

    private DepthProgram(Shader shader, bool instanced)
    {
        Shader = shader;
        Dissolve = Raylib.GetShaderLocation(shader, "dissolve");
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = ShaderSources.InstanceMatrixLocation;
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    public Material Material => _material;

    public int Dissolve { get; }

    public static DepthProgram? Load(bool instanced, bool dissolving, Action<string> log)
    {
        var shader = ShaderPrograms.Load(ShaderSources.DepthVertex(instanced), ShaderSources.DepthFragment(dissolving), log);
        return shader is { } loaded ? new DepthProgram(loaded, instanced) : null;
    }

    public void Dispose() => ShaderPrograms.Unload(ref _material);
}
