/*
 * Checks where particles go after they are emitted: the space they are simulated in, gravity,
 * change over their lifetime, and footprints laid along a path. The tests mostly emit a single
 * burst with the stream off, so that the result can be worked out by hand. Particles are read back
 * in world space, also when the effect simulates them in local space.
 */
using System.Numerics;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Engine.Tests.Particles;

public class MotionTests
{
    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void World_particles_stay_behind_when_the_effect_moves_and_local_ones_follow(ParticleSpace space, float expectedX)
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            e.Stream = 0f;
            e.Burst = 8;
            e.StartSpeed = 0f;
            e.Shape = ParticleShape.Point;
            e.Lifetime = 5f;
            e.SimulationSpace = space;
        });
        world.Step(5);
        // The burst came out at the origin with no speed, so after this move a world particle
        // still reads X = 0 and a local one reads 5.
        effect.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(5);
        foreach (var particle in effect.Particles)
            Assert.Equal(expectedX, particle.Position.X, 4);
    }

    [Fact]
    public void A_local_effect_turns_its_particles_and_their_velocity_with_it()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            e.Stream = 0f;
            e.Burst = 1;
            e.StartSpeed = 1f;
            e.Shape = ParticleShape.Box;
            // A box without size puts the particle exactly at the effect's origin while still
            // giving it a direction to start in, which here is up.
            e.BoxSize = Vector3.Zero;
            e.Lifetime = 5f;
            e.SimulationSpace = ParticleSpace.Local;
        });
        world.RunFor(1.0);
        // Rising 1 unit; tipped over onto +Z, the particle now sits ahead of the effect and travels forward.
        effect.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // No frame runs between the turn and this read, so the effect's current rotation must be
        // applied when the particles are read.
        var particle = effect.Particles[0];
        Assert.Equal(1f, MathF.Abs(particle.Position.Z), 2);
        Assert.Equal(0f, particle.Position.Y, 2);
        Assert.Equal(1f, MathF.Abs(particle.Velocity.Z), 3);
    }

    [Fact]
    public void Gravity_pulls_down_and_a_negative_modifier_lifts()
    {
        using var world = new TestWorld();
        ParticleEffect Make(string name, float gravity) => world.Add<ParticleEffect>(name, e =>
        {
            e.Stream = 0f;
            e.Burst = 1;
            e.StartSpeed = 0f;
            e.Shape = ParticleShape.Point;
            e.Lifetime = 5f;
            e.GravityModifier = gravity;
        });
        var falling = Make("Falling", 1f);
        var rising = Make("Rising", -0.1f);
        world.RunFor(0.5);
        // Free fall gives 0.5 * 9.81 * 0.5² = 1.23 units; the range leaves room for the error of
        // stepping frame by frame.
        Assert.InRange(falling.Particles[0].Position.Y, -1.3f, -1.1f);
        // A modifier of -0.1 gives a tenth of that upwards, about 0.12 units.
        Assert.True(rising.Particles[0].Position.Y > 0.05f);
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_through_its_life()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Fx", e =>
        {
            e.Stream = 0f;
            e.Burst = 1;
            e.StartSpeed = 0f;
            e.Lifetime = 1f;
            e.StartSize = 1f;
            e.StartColor = new Color(1f, 0.5f, 0f);
            e.SizeOverLifetime = new FloatOverLifetime(1f, 3f);
            e.ColorOverLifetime = ColorOverLifetime.FadeOut;
        });
        world.RunFor(0.5);
        var particle = effect.Particles[0];
        // Halfway through life the size factor is midway between 1 and 3, so 2. Comparing to one
        // decimal absorbs the frame by which the age may be off.
        Assert.Equal(2f, particle.Size, 1);
        Assert.Equal(0.5f, particle.Color.A, 1);
        // The fade only touches alpha, so green keeps its starting value.
        Assert.Equal(0.5f, particle.Color.G, 3);
        Assert.Equal(0.5f, particle.NormalizedAge, 1);
    }

    [Fact]
    public void Footprints_fall_by_distance_alternating_sides_and_turned_along_the_path()
    {
        using var world = new TestWorld();
        var effect = world.Add<ParticleEffect>("Dog", SampleEffects.Stride);
        // 110 moves of 0.02 make 2.2 units, and one print every 0.22 gives 10. The run takes under
        // 2 s, so none reaches its 4 s lifetime.
        for (var i = 1; i <= 110; i++)
        {
            effect.Transform.Position = new Vector3(i * 0.02f, 0f, 0f);
            world.Step(1);
        }
        var prints = effect.Particles;
        Assert.Equal(10, prints.Length);
        Assert.Equal(ParticleRenderMode.Horizontal, effect.RenderMode);
        for (var i = 0; i < prints.Length; i++)
        {
            // Rotation is measured from +Z, so walking along +X turns a print by 90 degrees.
            Assert.Equal(90f, prints[i].Rotation, 2);
            // Z is sideways on this path, and half the stride width of 0.14 lies on either side of
            // it.
            Assert.Equal(0.07f, MathF.Abs(prints[i].Position.Z), 3);
            if (i > 0)
                Assert.NotEqual(MathF.Sign(prints[i - 1].Position.Z), MathF.Sign(prints[i].Position.Z));
        }

        // An explicit Emit adds a print at the given place and angle, although the effect itself
        // has not moved.
        effect.Emit(new Vector3(3f, 0f, 3f), 45f);
        Assert.Equal(11, effect.ParticleCount);
    }
}
