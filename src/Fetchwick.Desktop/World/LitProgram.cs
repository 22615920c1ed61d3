using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>The lit surface program, plain or instanced, with its uniform locations and the raylib material that uses it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private Material _material;

    private LitProgram(Shader shader, bool instanced)
    {
        Shader = shader;
        Instanced = instanced;
        BaseColor = Location("baseColor");
        Emission = Location("emission");
        Lit = Location("lit");
        ReceiveShadows = Location("receiveShadows");
        Dissolve = Location("dissolve");
        DissolveEdgeColor = Location("dissolveEdgeColor");
        Passing = Location("passing");
        PassAxis = Location("passAxis");
        PassColor = Location("passColor");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        AmbientSky = Location("ambientSky");
        AmbientGround = Location("ambientGround");
        ViewPosition = Location("viewPosition");
        ShadowStrength = Location("shadowStrength");
        ShadowTexel = Location("shadowTexel");
        ShadowBias = Location("shadowBias");
        ShadowFade = Location("shadowFade");
        ShadowNormalOffset = Location("shadowNormalOffset");
        LightViewProjection = Location("lightViewProjection");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
        // raylib binds the material's occlusion map to the sampler at this slot, which is where the shadow map goes.
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Location("shadowMap");
        if (instanced)
        {
            // raylib feeds instance matrices to the attribute it finds at the model-matrix slot.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = ShaderSources.InstanceMatrixLocation;
        }
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    public bool Instanced { get; }

    public Material Material => _material;

    public int BaseColor { get; }

    public int Emission { get; }

    public int Lit { get; }

    public int ReceiveShadows { get; }

    public int Dissolve { get; }

    public int DissolveEdgeColor { get; }

    public int Passing { get; }

    public int PassAxis { get; }

    public int PassColor { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int ViewPosition { get; }

    public int ShadowStrength { get; }

    public int ShadowTexel { get; }

    public int ShadowBias { get; }

    public int ShadowFade { get; }

    public int ShadowNormalOffset { get; }

    public int LightViewProjection { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public static LitProgram? Load(bool instanced, Action<string> log)
    {
        var shader = ShaderPrograms.Load(ShaderSources.LitVertex(instanced), ShaderSources.LitFragment, log);
        return shader is { } loaded ? new LitProgram(loaded, instanced) : null;
    }

    /// <summary>Binds <paramref name="depth"/> as the shadow map for the next draws, or nothing.</summary>
    public void UseShadowMap(Texture2D depth) => _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = depth;

    public void Dispose()
    {
        UseShadowMap(default);
        ShaderPrograms.Unload(ref _material);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
