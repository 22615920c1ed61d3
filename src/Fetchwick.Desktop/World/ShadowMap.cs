using System.Numerics;
using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// A depth picture of the world seen from the sun, covering the part of the world the camera sees up to the light's
/// shadow distance, that the lit program looks shadows up in.
/// </summary>
/// <remarks>
/// The covered area is the sphere around that slice of the camera's view, so its size does not change as the camera
/// turns, and its centre moves in whole texels of the map, so shadow edges stay still while the camera follows the
/// dog instead of crawling.
/// </remarks>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far towards the sun beyond the covered area casters still throw shadows into it, in world units.</summary>
    private const float CasterReach = 40f;

    /// <summary>Depth slack against a surface shadowing itself, in world units.</summary>
    private const float DepthBiasWorld = 0.04f;

    private RenderTexture2D _target;

    private ShadowMap(RenderTexture2D target, int size)
    {
        _target = target;
        Size = size;
    }

    /// <summary>Width and height of the map in texels.</summary>
    public int Size { get; }

    /// <summary>The depth texture, for the lit program to sample.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>World to the light's clip space (row-vector).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>The view volume of the light, for choosing casters.</summary>
    public Frustum Frustum { get; private set; }

    /// <summary>The depth bias in the map's 0..1 depth units.</summary>
    public float DepthBias { get; private set; }

    /// <summary>Length of a texel in world units; lookups are pushed out along the normal by two of these.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>How far from the camera the map reaches; shadows fade out over the last fifth of it.</summary>
    public float Reach { get; private set; }

    /// <summary>Makes a map of <paramref name="size"/> by <paramref name="size"/> texels; null when the driver cannot render depth into a texture.</summary>
    public static ShadowMap? Create(int size, Action<string> log)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            log("Cannot make the shadow map's framebuffer; the world is drawn without shadows.");
            return null;
        }
        Rlgl.EnableFramebuffer(framebuffer);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete || !GlShadowSampling.TryEnable(depth))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(depth);
            log(complete
                ? "The shadow map cannot be set up for filtered lookups (OpenGL not reachable); the world is drawn without shadows."
                : "The shadow map's framebuffer is incomplete on this driver; the world is drawn without shadows.");
            return null;
        }
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        return new ShadowMap(target, size);
    }

    /// <summary>Aims the map at the slice of <paramref name="view"/> out to <paramref name="distance"/>.</summary>
    public void Fit(in CameraView view, float aspect, Vector3 lightDirection, float distance)
    {
        var near = MathF.Max(view.NearClip, 0.01f);
        var far = MathF.Max(near + 0.1f, MathF.Min(view.FarClip, distance));
        Reach = far;
        var tanY = MathF.Tan(view.FieldOfView * (MathF.PI / 360f));
        var tanX = tanY * aspect;
        // The sphere through the slice's far corners with its centre on the view axis, moved no nearer than halfway.
        var farCorner = far * far * (1f + tanX * tanX + tanY * tanY);
        var nearCorner = near * near * (1f + tanX * tanX + tanY * tanY);
        var along = Math.Clamp((farCorner - nearCorner) / (2f * (far - near)), (near + far) * 0.5f, far);
        var centre = view.Position + view.Forward * along;
        var radius = MathF.Sqrt(MathF.Max(farCorner - 2f * along * far + along * along, nearCorner - 2f * along * near + along * along));
        radius = MathF.Ceiling(radius);

        var rotation = Engine.Objects.Transform.LookRotation(lightDirection, MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightView = WorldMath.View(Vector3.Zero, rotation);
        var texel = 2f * radius / Size;
        var eye = Vector3.Transform(centre, lightView);
        var x = MathF.Round(eye.X / texel) * texel;
        var y = MathF.Round(eye.Y / texel) * texel;
        var depthNear = -eye.Z - radius - CasterReach;
        var depthFar = -eye.Z + radius;
        var projection = WorldMath.Orthographic(x - radius, x + radius, y - radius, y + radius, depthNear, depthFar);
        View = lightView;
        Projection = projection;
        ViewProjection = lightView * projection;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        TexelWorldSize = texel;
        DepthBias = DepthBiasWorld / (depthFar - depthNear);
    }

    /// <summary>Starts drawing depth into the map with the light's matrices in place.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(WorldMath.ToRaylib(Projection));
        Rlgl.SetMatrixModelView(WorldMath.ToRaylib(View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both sides cast: floors and walls are often single planes, and the bias handles the rest.
        Rlgl.DisableBackfaceCulling();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_target.Id == 0)
            return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        _target = default;
    }
}
