using System.Numerics;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Draws every live <see cref="ParticleEffect"/> as quads: facing the camera (spark streaks stretched along their
/// motion), or flat on the floor for horizontal effects (footprints), blended additively when the effect asks.
/// </summary>
/// <remarks>Drawn after the translucent surfaces, depth-tested against the world but writing no depth.</remarks>
internal sealed class ParticleDrawer : IDisposable
{
    /// <summary>Horizontal marks float this far above their position, clear of the floor they lie on.</summary>
    private const float FloorLift = 0.01f;

    private readonly ParticleTextures _textures = new();

    public void Load() => _textures.Load();

    public void Draw(IReadOnlyList<ParticleEffect> effects, in CameraView view, uint layerMask)
    {
        var right = view.Right;
        var up = view.Up;
        // raylib draws batched quads when the batch is flushed, with whatever state is set then: flush around the
        // change of culling so that it applies to these quads and to nothing else.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            var particles = effect.Particles;
            if (particles.IsEmpty || (layerMask & (1u << effect.Object.Layer)) == 0)
                continue;
            Rlgl.SetBlendMode(effect.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(_textures[effect.Texture].Id);
            var horizontal = effect.RenderMode == ParticleRenderMode.Horizontal;
            var streak = effect.Texture == ParticleTexture.SparkStreak;
            foreach (ref readonly var particle in particles)
            {
                var color = RaylibColor.From(particle.Color);
                if (color.A == 0 || !(particle.Size > 0f))
                    continue;
                if (horizontal)
                    DrawFlat(particle, color);
                else if (streak)
                    DrawStreak(particle, right, up, color);
                else
                    DrawFacing(particle, right, up, color);
            }
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _textures.Dispose();

    private static void DrawFacing(in Particle particle, Vector3 right, Vector3 up, RlColor color)
    {
        var (sin, cos) = MathF.SinCos(particle.Rotation * (MathF.PI / 180f));
        var half = particle.Size * 0.5f;
        var across = (right * cos + up * sin) * half;
        var along = (up * cos - right * sin) * half;
        var p = particle.Position;
        QuadWriter.Quad(p - across + along, p - across - along, p + across - along, p + across + along, QuadWriter.WholePicture, color);
    }

    private static void DrawStreak(in Particle particle, Vector3 right, Vector3 up, RlColor color)
    {
        // The streak lies along the particle's motion as the camera sees it, longer the faster it goes.
        var onScreen = new Vector2(Vector3.Dot(particle.Velocity, right), Vector3.Dot(particle.Velocity, up));
        var speed = onScreen.Length();
        if (speed < 1e-4f)
        {
            DrawFacing(particle, right, up, color);
            return;
        }
        var direction = onScreen / speed;
        var length = particle.Size * Math.Clamp(1f + speed * 0.15f, 1f, 4f) * 0.5f;
        var width = particle.Size * 0.2f;
        var along = (right * direction.X + up * direction.Y) * length;
        var across = (up * direction.X - right * direction.Y) * width;
        var p = particle.Position;
        // The picture's streak runs left to right, so its left edge trails the motion.
        QuadWriter.Quad(p - along + across, p - along - across, p + along - across, p + along + across, QuadWriter.WholePicture, color);
    }

    private static void DrawFlat(in Particle particle, RlColor color)
    {
        // A positive turn about the up axis swings the mark's forward (+Z) towards +X.
        var (sin, cos) = MathF.SinCos(particle.Rotation * (MathF.PI / 180f));
        var half = particle.Size * 0.5f;
        var forward = new Vector3(sin, 0f, cos) * half;
        var right = new Vector3(cos, 0f, -sin) * half;
        var p = particle.Position + new Vector3(0f, FloorLift, 0f);
        QuadWriter.Quad(p - right + forward, p - right - forward, p + right - forward, p + right + forward, QuadWriter.WholePicture, color);
    }
}
