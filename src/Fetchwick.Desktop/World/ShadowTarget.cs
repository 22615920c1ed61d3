using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>A square depth picture the shadow casters are drawn into from the sun, for the lit program to look shadows up in.</summary>
internal sealed partial class ShadowTarget : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int DepthBufferBit = 0x100;

    private RenderTexture2D _target;

    private ShadowTarget(RenderTexture2D target, int size)
    {
        _target = target;
        Size = size;
    }

    /// <summary>Width and height in texels.</summary>
    public int Size { get; }

    /// <summary>The depth texture, for the lit program to sample.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>Makes a target of <paramref name="size"/> by <paramref name="size"/> texels; null when the driver cannot render depth into a texture.</summary>
    public static ShadowTarget? Create(int size, Action<string> log)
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
        return new ShadowTarget(target, size);
    }

    /// <summary>Starts drawing depth with <paramref name="placement"/>'s matrices; <paramref name="clear"/> empties it first.</summary>
    public void Begin(in ShadowPlacement placement, bool clear)
    {
        Raylib.BeginTextureMode(_target);
        if (clear)
            Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(WorldMath.ToRaylib(placement.Projection));
        Rlgl.SetMatrixModelView(WorldMath.ToRaylib(placement.View));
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

    /// <summary>Copies all of <paramref name="source"/>'s depth (of the same size) into this target.</summary>
    public void CopyFrom(ShadowTarget source) => CopyFrom(source, new TexelRect(0, 0, Size, Size));

    /// <summary>Copies the texels of <paramref name="rect"/> from <paramref name="source"/> (of the same size) into this target.</summary>
    public void CopyFrom(ShadowTarget source, in TexelRect rect)
    {
        if (rect.IsEmpty)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source._target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        // raylib passes its arguments on as OpenGL's two corners, not as sizes.
        BlitFramebuffer(rect.X0, rect.Y0, rect.X1, rect.Y1, rect.X0, rect.Y0, rect.X1, rect.Y1, DepthBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose()
    {
        if (_target.Id == 0)
            return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        _target = default;
    }

    // Raylib-cs binds this entry point without its arguments; raylib's own takes the two rectangles and the buffers.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
