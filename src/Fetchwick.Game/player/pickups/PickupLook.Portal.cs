using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;

public static partial class PickupLook
{
    private static readonly Material PortalRim = new(PortalGlow) { Name = "PortalRim", Emission = new Color(0.35f, 0.2f, 0.6f) };
    private static readonly Material PortalHole = new(PortalCore) { Name = "PortalHole", Lit = false };
    private static readonly Material PortalArm = new(Color.FromHex("#C9A8FF")) { Name = "PortalArm", Lit = false };

    /// <summary>
    /// A round portal in the floor: a glowing rim around a dark well with a turning three-armed swirl, and motes
    /// rising out of it. The rim and the swirl are animated by <see cref="PortalAnimator"/>.
    /// </summary>
    public static void Portal(SceneObject portal)
    {
        ArgumentNullException.ThrowIfNull(portal);
        var ring = portal.CreateChild(PortalAnimator.Ring);
        Shape(ring, "Rim", PrimitiveShape.Cylinder, PortalRim, new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 0.06f, 1.5f));
        Shape(ring, "Well", PrimitiveShape.Cylinder, PortalHole, new Vector3(0f, 0.035f, 0f), new Vector3(1.2f, 0.06f, 1.2f));
        var swirl = portal.CreateChild(PortalAnimator.Swirl);
        swirl.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var arm = swirl.CreateChild("Arm");
            arm.Transform.LocalEulerAngles = new Vector3(0f, i * 120f, 0f);
            // Each arm curls: two bars, the outer one bent further round.
            Shape(arm, "Inner", PrimitiveShape.Box, PortalArm, new Vector3(0.18f, 0f, 0f), new Vector3(0.3f, 0.01f, 0.07f), new Vector3(0f, -15f, 0f));
            Shape(arm, "Outer", PrimitiveShape.Box, PortalArm, new Vector3(0.4f, 0f, 0.1f), new Vector3(0.22f, 0.01f, 0.06f), new Vector3(0f, -50f, 0f));
        }
        portal.AddComponent<Animator>(a => a.Controller = PortalAnimator.Controller);
        Effect(portal, "Motes", new Vector3(0f, 0.05f, 0f), e =>
        {
            e.MaxParticles = 30;
            e.Loop = true;
            e.Duration = 2f;
            e.Stream = 9f;
            e.Lifetime = new FloatRange(0.8f, 1.3f);
            e.StartSpeed = new FloatRange(0.4f, 0.8f);
            e.StartSize = new FloatRange(0.05f, 0.1f);
            e.StartColor = new Color(0.8f, 0.65f, 1f, 0.9f);
            e.Shape = ParticleShape.Cone;
            e.ConeAngle = 5f;
            e.Radius = 0.5f;
            e.FadeOut = 0.4f;
            e.Additive = true;
        }, playing: true);
    }

    /// <summary>The swirl of a trip through a portal, moved to the entry and then to the exit.</summary>
    public static ParticleEffect PortalBurst(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Effect(parent, "PortalEffect", Vector3.Zero, e =>
        {
            ParticlePresets.Puff(e);
            e.StartColor = new Color(0.75f, 0.55f, 1f, 0.9f);
            e.Burst = 22;
            e.Shape = ParticleShape.Circle;
            e.Radius = 0.5f;
            e.StartSpeed = new FloatRange(0.6f, 1.4f);
            e.GravityModifier = -0.3f;
        });
    }
}
