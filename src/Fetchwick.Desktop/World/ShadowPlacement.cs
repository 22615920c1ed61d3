using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Where the shadow map looks from and what it covers: a square seen from the sun around a sphere holding the slice of
/// the camera's view that gets shadows, with room to spare so that the map can stay put while the camera moves a little.
/// </summary>
/// <remarks>
/// The sphere needed (<see cref="Needed"/>) does not change size as the camera turns. A placement covers
/// <see cref="Slack"/> times its radius, with that many more texels, so a texel covers as much of the world as a map
/// fitted tightly would; it holds (<see cref="Holds"/>) while the needed sphere stays inside it, so the shadows of
/// things that do not move can be kept from frame to frame. A new placement's centre moves in whole texels, so shadow
/// edges stay still instead of crawling.
/// </remarks>
internal readonly struct ShadowPlacement
{
    /// <summary>How much more than the needed sphere a placement covers.</summary>
    public const float Slack = 1.25f;

    /// <summary>How far towards the sun beyond the covered area casters still throw shadows into it, in world units.</summary>
    private const float CasterReach = 40f;

    /// <summary>Depth slack against a surface shadowing itself, in world units.</summary>
    private const float DepthBiasWorld = 0.04f;

    private ShadowPlacement(Vector3 lightDirection, ShadowSphere needed, Vector3 centre, float radius, int size)
    {
        LightDirection = lightDirection;
        NeededRadius = needed.Radius;
        Centre = centre;
        Radius = radius;
        Size = size;
        var rotation = Engine.Objects.Transform.LookRotation(lightDirection, MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightView = WorldMath.View(Vector3.Zero, rotation);
        var texel = 2f * radius / size;
        var eye = Vector3.Transform(centre, lightView);
        var depthNear = -eye.Z - radius - CasterReach;
        var depthFar = -eye.Z + radius;
        View = lightView;
        Projection = WorldMath.Orthographic(eye.X - radius, eye.X + radius, eye.Y - radius, eye.Y + radius, depthNear, depthFar);
        ViewProjection = View * Projection;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        TexelWorldSize = texel;
        DepthBias = DepthBiasWorld / (depthFar - depthNear);
    }

    /// <summary>False for the default value: nothing placed yet.</summary>
    public bool IsPlaced => Size > 0;

    public Vector3 LightDirection { get; }

    /// <summary>The radius of the sphere this placement was made for.</summary>
    public float NeededRadius { get; }

    /// <summary>The middle of the covered sphere.</summary>
    public Vector3 Centre { get; }

    /// <summary>The covered sphere's radius, half the square's side.</summary>
    public float Radius { get; }

    /// <summary>Texels across the square.</summary>
    public int Size { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>World to the light's clip space (row-vector).</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>The view volume of the light, for choosing casters.</summary>
    public Frustum Frustum { get; }

    /// <summary>The depth bias in the map's 0..1 depth units.</summary>
    public float DepthBias { get; }

    /// <summary>Length of a texel in world units; lookups are pushed out along the normal by two of these.</summary>
    public float TexelWorldSize { get; }

    /// <summary>Where <paramref name="world"/> lands on the map, in texels from its lower left corner.</summary>
    public Vector2 ToTexels(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return (new Vector2(clip.X, clip.Y) * 0.5f + new Vector2(0.5f)) * Size;
    }

    /// <summary>Texels a placement has for <paramref name="texelsAcrossNeeded"/> texels across the needed sphere.</summary>
    public static int SizeFor(int texelsAcrossNeeded) => Math.Min(8192, (int)MathF.Ceiling(texelsAcrossNeeded * Slack));

    /// <summary>The sphere that must get shadows: around the slice of <paramref name="view"/> out to <paramref name="distance"/>.</summary>
    public static ShadowSphere Needed(in CameraView view, float aspect, float distance)
    {
        var near = MathF.Max(view.NearClip, 0.01f);
        var far = MathF.Max(near + 0.1f, MathF.Min(view.FarClip, distance));
        var tanY = MathF.Tan(view.FieldOfView * (MathF.PI / 360f));
        var tanX = tanY * aspect;
        // The sphere through the slice's far corners with its centre on the view axis, moved no nearer than halfway.
        var farCorner = far * far * (1f + tanX * tanX + tanY * tanY);
        var nearCorner = near * near * (1f + tanX * tanX + tanY * tanY);
        var along = Math.Clamp((farCorner - nearCorner) / (2f * (far - near)), (near + far) * 0.5f, far);
        var centre = view.Position + view.Forward * along;
        var radius = MathF.Sqrt(MathF.Max(farCorner - 2f * along * far + along * along, nearCorner - 2f * along * near + along * along));
        return new ShadowSphere(centre, MathF.Ceiling(radius), far);
    }

    /// <summary>A placement around <paramref name="needed"/> for light travelling along <paramref name="lightDirection"/>, <paramref name="size"/> texels across.</summary>
    public static ShadowPlacement Fit(ShadowSphere needed, Vector3 lightDirection, int size)
    {
        var radius = needed.Radius * Slack;
        // Snap the centre to the texel grid of the light's view, so that maps placed anew line up with earlier ones.
        var rotation = Engine.Objects.Transform.LookRotation(lightDirection, MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightView = WorldMath.View(Vector3.Zero, rotation);
        var texel = 2f * radius / size;
        var eye = Vector3.Transform(needed.Centre, lightView);
        eye.X = MathF.Round(eye.X / texel) * texel;
        eye.Y = MathF.Round(eye.Y / texel) * texel;
        Matrix4x4.Invert(lightView, out var lightToWorld);
        var centre = Vector3.Transform(eye, lightToWorld);
        return new ShadowPlacement(lightDirection, needed, centre, radius, size);
    }

    /// <summary>True while this placement still covers <paramref name="needed"/> for the same light, size and sphere size.</summary>
    public bool Holds(ShadowSphere needed, Vector3 lightDirection, int size) =>
        IsPlaced && size == Size && lightDirection == LightDirection && needed.Radius == NeededRadius
        && Vector3.Distance(needed.Centre, Centre) + needed.Radius <= Radius;
}

/// <summary>A sphere that must get shadows, and how far from the camera shadows reach.</summary>
/// <param name="Centre">Its middle.</param>
/// <param name="Radius">Its radius, in whole world units.</param>
/// <param name="Reach">Distance from the camera where shadows end; they fade over its last fifth.</param>
internal readonly record struct ShadowSphere(Vector3 Centre, float Radius, float Reach);
