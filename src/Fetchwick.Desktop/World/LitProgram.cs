using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>One compiled form of the lit surface program (<see cref="LitVariant"/>), with its uniform locations and the raylib material that uses it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private Material _material;

    private LitProgram(Shader shader, LitVariant variant)
    {
        Shader = shader;
        Variant = variant;
        Mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        BaseColor = Location("baseColor");
        Emission = Location("emission");
        Lit = Location("lit");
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
        ShadowSampler = Location("shadowMap");
        // raylib binds the material's occlusion map to the sampler at this slot, which is where the shadow map goes.
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = ShadowSampler;
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    public LitVariant Variant { get; }

    public bool Instanced => Variant.HasFlag(LitVariant.Instanced);

    public Material Material => _material;

    /// <summary>The view to clip space matrix, for instanced draws that the pass issues itself.</summary>
    public int Mvp { get; }

    public int BaseColor { get; }

    public int Emission { get; }

    public int Lit { get; }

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

    public int ShadowSampler { get; }

    /// <summary>The view whose uniforms were last set on this program, so each view sets them once.</summary>
    public int ViewStamp { get; set; } = -1;

    public static LitProgram? Load(LitVariant variant, Action<string> log)
    {
        var shader = ShaderPrograms.Load(ShaderSources.LitVertex(variant), ShaderSources.LitFragment(variant), log);
        return shader is { } loaded ? new LitProgram(loaded, variant) : null;
    }

    /// <summary>Binds <paramref name="depth"/> as the shadow map for the next draws, or nothing.</summary>
    public void UseShadowMap(Texture2D depth) => _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = depth;

    /// <summary>The shadow map bound for the next draws.</summary>
    public Texture2D ShadowMap => _material.Maps[(int)MaterialMapIndex.Occlusion].Texture;

    public void Dispose()
    {
        UseShadowMap(default);
        ShaderPrograms.Unload(ref _material);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
