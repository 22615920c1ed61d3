using System.Numerics;

namespace Fetchwick.Engine.Particles;

public sealed partial class ParticleEffect
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Matrix4x4 _viewMatrix;
    private int _viewChanges = -1;
    private int _changes;

    /// <summary>
    /// The live particles in world space, for the renderer. The span is valid until the effect next simulates or
    /// emits; read it, do not keep it.
    /// </summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            if (SimulationSpace == ParticleSpace.World)
                return _particles.AsSpan(0, _count);
            RefreshWorldView();
            return _view.AsSpan(0, _count);
        }
    }

    /// <summary>
    /// Moves the effect on by <paramref name="deltaTime"/> seconds (the per-frame call does this with game time):
    /// ages and moves the particles, retires the dead, and emits what the stream, the distance moved and the
    /// end of a loop call for.
    /// </summary>
    public void Simulate(float deltaTime)
    {
        EnsureStorage();
        if (deltaTime <= 0f)
            return;
        _changes++;
        Move(deltaTime);
        var position = Transform.Position;
        if (_emitting)
            EmitDue(deltaTime, position);
        _lastEmitterPosition = position;
    }

    private void Move(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSpace.Local)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        var keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var wobble = Wobble;
        var wobbleAngle = WobbleFrequency * MathF.Tau;
        var sizeOverLife = SizeOverLifetime;
        var colorOverLife = ColorOverLifetime;
        var particles = _particles;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the renderer, so the last particle fills the gap.
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            var step = p.Velocity;
            if (wobble != 0f)
            {
                var phase = p.Age * wobbleAngle + p.Seed * MathF.Tau;
                step += new Vector3(MathF.Sin(phase), 0f, MathF.Cos(phase * 0.7f + p.Seed * 5f)) * wobble;
            }
            p.Position += step * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * sizeOverLife.At(t);
            p.Color = Tint(p.StartColor, colorOverLife.At(t), Fade(t));
            i++;
        }
    }

    private void EmitDue(float dt, Vector3 position)
    {
        var strength = Math.Clamp(Strength, 0f, 1f);
        _streamDue += Stream * strength * dt;
        var due = (int)_streamDue;
        _streamDue -= due;
        for (var k = 0; k < due; k++)
        {
            // Spread over the path moved this frame, so a fast emitter leaves a trail rather than clumps.
            var along = due == 1 ? 1f : (k + 1f) / due;
            SpawnFromShape(Vector3.Lerp(_lastEmitterPosition, position, along));
        }
        if (DistanceSpacing > 0f)
            EmitByDistance(position);
        _playTime += dt;
        if (_playTime < Duration)
            return;
        if (!Loop)
        {
            _emitting = false;
            return;
        }
        _playTime -= Duration;
        EmitBurst();
    }

    private void EmitByDistance(Vector3 position)
    {
        var moved = position - _lastEmitterPosition;
        var length = moved.Length();
        if (length <= 0f)
            return;
        _distanceDue += length;
        var direction = moved / length;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        if (!float.IsFinite(right.X))
            right = Transform.Right;
        var heading = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        // A frame that covered several strides leaves each print where it belongs along the way.
        var guard = 0;
        while (_distanceDue >= DistanceSpacing && guard++ < 64)
        {
            _distanceDue -= DistanceSpacing;
            var side = _nextStrideLeft ? -0.5f : 0.5f;
            _nextStrideLeft = !_nextStrideLeft;
            var at = position - direction * _distanceDue + right * (StrideWidth * side);
            SpawnAt(at, heading + StartRotation.Pick(Random));
        }
    }

    private float Fade(float t)
    {
        var alpha = 1f;
        if (FadeIn > 0f && t < FadeIn)
            alpha *= t / FadeIn;
        if (FadeOut > 0f && t > 1f - FadeOut)
            alpha *= (1f - t) / FadeOut;
        return alpha;
    }

    private static Rendering.Color Tint(Rendering.Color start, Rendering.Color tint, float alpha) =>
        new(start.R * tint.R, start.G * tint.G, start.B * tint.B, start.A * tint.A * alpha);

    private void RefreshWorldView()
    {
        var transform = Transform;
        var matrix = Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        if (_viewChanges == _changes && matrix == _viewMatrix)
            return;
        _viewChanges = _changes;
        _viewMatrix = matrix;
        var rotation = transform.Rotation;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _view[i];
            p = _particles[i];
            p.Position = Vector3.Transform(p.Position, matrix);
            p.Velocity = Vector3.Transform(p.Velocity, rotation);
        }
    }
}
