/*
 * Spawns particles: a start point and direction are picked from the shape in the effect's own
 * space, converted to the simulation space, and handed to Add, which fills the next slot of the
 * shared particle array. The spawn methods test capacity before drawing, so a full array costs no
 * random numbers. Callers must run EnsureStorage first, because an array of length zero counts as
 * full and drops the particle. The order of the random draws decides what a seed produces, so
 * reordering them changes replays.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Particles;

public sealed partial class ParticleEffect
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Emits one particle from the shape placed at <paramref name="emitterPosition"/> (world), turned like the effect.</summary>
    private void SpawnFromShape(Vector3 emitterPosition)
    {
        if (_count >= _particles.Length)
            return;
        PickShapePoint(out var localPoint, out var localDirection);
        var speed = StartSpeed.Pick(Random);
        if (SimulationSpace == ParticleSpace.Local)
        {
            // Stored relative to the effect, turned with it; an emission along a moving path keeps its offset.
            var offset = Vector3.Transform(emitterPosition - Transform.Position, Quaternion.Inverse(Transform.Rotation));
            // The velocity is left unturned here because RefreshWorldView turns it by the effect's
            // rotation when the renderer reads it.
            Add(offset + localPoint, localDirection * speed, StartRotation.Pick(Random));
            return;
        }
        var rotation = Transform.Rotation;
        Add(emitterPosition + Vector3.Transform(localPoint, rotation), Vector3.Transform(localDirection, rotation) * speed, StartRotation.Pick(Random));
    }

    /// <summary>Emits one particle at a world position with a given rotation, setting off along the shape's direction.</summary>
    private void SpawnAt(Vector3 worldPosition, float rotationDegrees)
    {
        if (_count >= _particles.Length)
            return;
        // Only the direction is used, but picking the point still uses up its random draws.
        PickShapePoint(out _, out var localDirection);
        var speed = StartSpeed.Pick(Random);
        if (SimulationSpace == ParticleSpace.Local)
        {
            var inverse = Quaternion.Inverse(Transform.Rotation);
            Add(Vector3.Transform(worldPosition - Transform.Position, inverse), localDirection * speed, rotationDegrees);
            return;
        }
        Add(worldPosition, Vector3.Transform(localDirection, Transform.Rotation) * speed, rotationDegrees);
    }

    /// <summary>
    /// Needs a free slot, which the callers check. The slot may hold a dead particle's data, so
    /// every field has to be written.
    /// </summary>
    private void Add(Vector3 position, Vector3 velocity, float rotation)
    {
        ref var p = ref _particles[_count++];
        // Makes RefreshWorldView rebuild its copy even if the effect has not moved.
        _changes++;
        // Strength is fixed into the size at birth, so later changes leave living particles as
        // they are; at 0 a burst still adds particles, of size 0.
        var strength = Math.Clamp(Strength, 0f, 1f);
        p.Position = position;
        p.Velocity = velocity;
        p.Rotation = rotation;
        p.AngularVelocity = AngularVelocity.Pick(Random);
        p.Age = 0f;
        // The floor keeps the lifetime above zero when the range yields zero or less.
        p.Lifetime = MathF.Max(Lifetime.Pick(Random), 1e-3f);
        p.StartSize = StartSize.Pick(Random) * StartSizeMultiplier * strength;
        p.StartColor = PickColor();
        p.Seed = Random.Value;
        // Size and colour are worked out for age 0 because new particles can be drawn before Move
        // first reaches them; with FadeIn above 0 they start fully transparent.
        p.Size = p.StartSize * SizeOverLifetime.Start;
        p.Color = Tint(p.StartColor, ColorOverLifetime.Start, Fade(0f));
    }

    private Color PickColor()
    {
        var palette = StartPalette;
        if (palette is null || palette.Length == 0)
            return StartColor;
        var pick = palette[Random.Range(0, palette.Length)];
        var tint = StartColor;
        return new Color(pick.R * tint.R, pick.G * tint.G, pick.B * tint.B, pick.A * tint.A);
    }

    /// <summary>A start point and a unit direction in the effect's own space (+Y up).</summary>
    private void PickShapePoint(out Vector3 point, out Vector3 direction)
    {
        var radius = MathF.Max(Radius, 0f);
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection();
                // Volume grows with the cube of the radius, so the cube root spreads points
                // evenly: a draw of 0.125 lands at half the radius.
                point = direction * (radius * MathF.Cbrt(Random.Value));
                break;
            case ParticleShape.Hemisphere:
                direction = RandomDirection();
                direction.Y = MathF.Abs(direction.Y);
                point = direction * (radius * MathF.Cbrt(Random.Value));
                break;
            case ParticleShape.Cone:
                point = RandomOnDisc(radius);
                direction = RandomInCone(ConeAngle);
                break;
            case ParticleShape.Box:
                point = RandomInBox(BoxSize);
                direction = Vector3.UnitY;
                break;
            case ParticleShape.Circle:
                // Picked on a unit disc first, so a circle of radius 0 still sends particles outwards.
                point = RandomOnDisc(1f);
                // Normalizing a point at the exact centre would give NaN, hence the fixed
                // direction.
                direction = point.LengthSquared() > 0f ? Vector3.Normalize(point) : Vector3.UnitX;
                point *= radius;
                break;
            default:
                point = Vector3.Zero;
                direction = RandomDirection();
                break;
        }
    }

    /// <summary>A direction within <paramref name="halfAngle"/> degrees of +Y, spread evenly over the cone's cap rather than bunched at its axis.</summary>
    private Vector3 RandomInCone(float halfAngle)
    {
        var cosAngle = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * DegToRad);
        // Equal heights on a unit sphere cover equal areas, so an even y is an even spread: at 60
        // degrees y runs from 0.5 to 1, and a draw of 0.5 gives 0.75.
        var y = 1f - Random.Value * (1f - cosAngle);
        var around = Random.Value * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(MathF.Cos(around) * ring, y, MathF.Sin(around) * ring);
    }

    private Vector3 RandomInBox(Vector3 size) =>
        new((Random.Value - 0.5f) * size.X, (Random.Value - 0.5f) * size.Y, (Random.Value - 0.5f) * size.Z);

    private Vector3 RandomDirection()
    {
        var y = Random.Value * 2f - 1f;
        var around = Random.Value * MathF.Tau;
        // Rounding could push the difference just below zero, and its root would be NaN.
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(MathF.Cos(around) * ring, y, MathF.Sin(around) * ring);
    }

    private Vector3 RandomOnDisc(float radius)
    {
        var around = Random.Value * MathF.Tau;
        // A quarter of the disc's area lies within half its radius, so a draw of 0.25 gives half
        // the radius.
        var distance = radius * MathF.Sqrt(Random.Value);
        return new Vector3(MathF.Cos(around) * distance, 0f, MathF.Sin(around) * distance);
    }
}
