namespace Fetchwick.Desktop.World;

/// <summary>
/// The world's GLSL 330 programs: a lit surface program and a depth-only one for the shadow map, each in a plain form
/// (the model matrix as a uniform, drawn one object at a time) and an instanced form (a model and a normal matrix per
/// instance); the depth program also comes with and without the dissolve's discard, and a flat program draws unlit
/// surfaces without effects, which are mostly large see-through ones (view cones) where every saved instruction counts.
/// </summary>
/// <remarks>
/// <para>
/// The lit look aims at painted toys: wrap lighting so the shaded side never goes black, hemisphere ambient (sky from
/// above, ground from below), a gentle rim, soft filtered shadows (3x3 texels), then the material effects (dissolve, a
/// passing band, emission) and distance fog. Lighting happens in the engine's world coordinates; only clip space is
/// OpenGL's.
/// </para>
/// <para>
/// Shadows, the effects and fog are compiled in only where they are used (<see cref="LitVariant"/>), not switched by
/// uniforms: software rasterisers run both sides of every branch on every pixel, so a shadow lookup or the dissolve's
/// noise behind an <c>if</c> costs as much as one that is used.
/// </para>
/// </remarks>
internal static class ShaderSources
{
    /// <summary>Attribute location of the instance's model matrix (four vec4 columns), clear of raylib's default attributes.</summary>
    public const int InstanceMatrixLocation = 8;

    /// <summary>Attribute location of the instance's normal matrix (three vec3 columns), right after the model matrix.</summary>
    public const int InstanceNormalLocation = 12;

    private const string Header = "#version 330\n";

    private const string InstancedDefine = "#define INSTANCED\n";

    private const string ShadowsDefine = "#define SHADOWS\n";

    private const string EffectsDefine = "#define EFFECTS\n";

    private const string FogDefine = "#define FOG\n";

    private const string DissolveDefine = "#define DISSOLVE\n";

    public static string LitVertex(LitVariant variant) => Header + Defines(variant) + LitVertexBody;

    public static string LitFragment(LitVariant variant) => Header + Defines(variant) + (variant.HasFlag(LitVariant.Effects) ? Noise : "") + LitFragmentBody;

    /// <summary>The flat program for unlit surfaces without effects (view cones, lasers, glows): colour, and fog when asked.</summary>
    public static string FlatVertex(bool fog) => Header + (fog ? FogDefine : "") + FlatVertexBody;

    public static string FlatFragment(bool fog) => Header + (fog ? FogDefine : "") + FlatFragmentBody;

    public static string DepthVertex(bool instanced, bool dissolving) => Header + (instanced ? InstancedDefine : "") + (dissolving ? DissolveDefine : "") + DepthVertexBody;

    /// <param name="dissolving">Compile the dissolve's discard in; without it the GPU can test depth before shading.</param>
    public static string DepthFragment(bool dissolving) => Header + (dissolving ? DissolveDefine + Noise : "") + DepthFragmentBody;

    private static string Defines(LitVariant variant) =>
        (variant.HasFlag(LitVariant.Instanced) ? InstancedDefine : "")
        + (variant.HasFlag(LitVariant.Shadows) ? ShadowsDefine : "")
        + (variant.HasFlag(LitVariant.Effects) ? EffectsDefine : "")
        + (variant.HasFlag(LitVariant.Fog) ? FogDefine : "");

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in mat3 instanceNormal;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;

        out vec3 fragWorld;
        out vec3 fragNormal;
        #ifdef EFFECTS
        out vec3 fragLocal;
        #endif
        #ifdef SHADOWS
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        out vec4 fragLight;
        #endif

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = instanceNormal;
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = normalize(normalMatrix * vertexNormal);
        #ifdef EFFECTS
            fragLocal = vertexPosition;
        #endif
        #ifdef SHADOWS
            // Looking the shadow up a little way out along the normal keeps lit surfaces from shadowing themselves.
            fragLight = lightViewProjection * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
        #endif
        #ifdef INSTANCED
            gl_Position = mvp * world;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    private const string Noise = """
        float hash3(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float valueNoise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(
                mix(mix(hash3(i), hash3(i + vec3(1, 0, 0)), f.x), mix(hash3(i + vec3(0, 1, 0)), hash3(i + vec3(1, 1, 0)), f.x), f.y),
                mix(mix(hash3(i + vec3(0, 0, 1)), hash3(i + vec3(1, 0, 1)), f.x), mix(hash3(i + vec3(0, 1, 1)), hash3(i + vec3(1, 1, 1)), f.x), f.y),
                f.z);
        }

        // 0..1, the same on every pixel of a spot of the object whatever its pose, so a dissolve eats it in blotches.
        float dissolveNoise(vec3 local)
        {
            return valueNoise(local * 6.0) * 0.65 + valueNoise(local * 17.0) * 0.35;
        }

        """;

    private const string LitFragmentBody = """
        in vec3 fragWorld;
        in vec3 fragNormal;

        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform float lit;

        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;

        out vec4 finalColor;

        #ifdef EFFECTS
        in vec3 fragLocal;
        uniform float dissolve;
        uniform vec3 dissolveEdgeColor;
        uniform float passing;
        uniform vec4 passAxis;
        uniform vec3 passColor;
        #endif

        #ifdef FOG
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        #endif

        #ifdef SHADOWS
        in vec4 fragLight;
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowBias;
        uniform vec2 shadowFade;

        // Four filtered lookups, each comparing and blending a 2x2 block, spread to cover about 3x3 texels: soft edges.
        float shadowLight()
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float reference = p.z - shadowBias;
            float spread = shadowTexel * 0.75;
            float lit = texture(shadowMap, vec3(p.xy + vec2(-spread, -spread), reference));
            lit += texture(shadowMap, vec3(p.xy + vec2(spread, -spread), reference));
            lit += texture(shadowMap, vec3(p.xy + vec2(-spread, spread), reference));
            lit += texture(shadowMap, vec3(p.xy + vec2(spread, spread), reference));
            return lit * 0.25;
        }
        #endif

        void main()
        {
        #ifdef EFFECTS
            float edge = 0.0;
            if (dissolve > 0.0)
            {
                float n = dissolveNoise(fragLocal);
                if (n < dissolve)
                    discard;
                edge = 1.0 - smoothstep(0.0, 0.07, n - dissolve);
            }
        #endif

            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing)
                normal = -normal;
            vec3 albedo = baseColor.rgb;
            vec3 color = albedo;
            if (lit > 0.5)
            {
                vec3 toLight = -lightDirection;
                float facing = dot(normal, toLight);
                // Wrap lighting: light reaches a little past the terminator, so turned-away faces shade softly.
                float direct = clamp((facing + 0.6) / 1.6, 0.0, 1.0);
        #ifdef SHADOWS
                // Faces turned from the light are dark already; the map would only add a hard seam at the terminator.
                // Shadows fade out towards the end of the map's reach instead of stopping at a line.
                float reach = 1.0 - smoothstep(shadowFade.x, shadowFade.y, distance(viewPosition, fragWorld));
                float weight = shadowStrength * reach * smoothstep(-0.05, 0.3, facing);
                direct *= mix(1.0, shadowLight(), weight);
        #endif
                vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
                vec3 toEye = normalize(viewPosition - fragWorld);
                float rim = pow(1.0 - clamp(dot(normal, toEye), 0.0, 1.0), 3.0) * 0.18;
                color = albedo * (ambient + lightColor * direct) + rim * (ambientSky + lightColor) * 0.5;
                // A soft shoulder instead of a hard clip: bright lit faces keep some of their hue instead of turning
                // white. Unlit colours are left exactly as given.
                vec3 over = max(color - 0.8, 0.0);
                color = min(color, 0.8) + over / (1.0 + over * 5.0);
            }
            color += emission;
        #ifdef EFFECTS
            if (passing > 0.0 && passing < 1.0)
            {
                // passAxis maps the object's own extent along its longest axis to 0..1.
                float along = dot(fragLocal, passAxis.xyz) + passAxis.w;
                float band = 1.0 - smoothstep(0.0, 0.06, abs(along - passing));
                color = mix(color, passColor, band);
            }
            color = mix(color, dissolveEdgeColor, edge);
        #endif
        #ifdef FOG
            float fog = clamp((distance(viewPosition, fragWorld) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor.rgb, fog);
        #endif
            finalColor = vec4(color, baseColor.a);
        }
        """;

    private const string DepthVertexBody = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        #ifdef DISSOLVE
        out vec3 fragLocal;
        #endif

        void main()
        {
        #ifdef DISSOLVE
            fragLocal = vertexPosition;
        #endif
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    private const string DepthFragmentBody = """
        #ifdef DISSOLVE
        in vec3 fragLocal;
        uniform float dissolve;
        #endif

        void main()
        {
        #ifdef DISSOLVE
            if (dissolveNoise(fragLocal) < dissolve)
                discard;
        #endif
        }
        """;

    private const string FlatVertexBody = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifdef FOG
        uniform mat4 matModel;
        out vec3 fragWorld;
        #endif

        void main()
        {
        #ifdef FOG
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragmentBody = """
        uniform vec4 baseColor;
        uniform vec3 emission;
        out vec4 finalColor;
        #ifdef FOG
        in vec3 fragWorld;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        #endif

        void main()
        {
            vec3 color = baseColor.rgb + emission;
        #ifdef FOG
            float fog = clamp((distance(viewPosition, fragWorld) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor.rgb, fog);
        #endif
            finalColor = vec4(color, baseColor.a);
        }
        """;
}
