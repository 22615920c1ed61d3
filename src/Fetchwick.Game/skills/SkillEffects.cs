using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;

/// <summary>
/// What the skills show on the dog: a trail of streaks while the speed skill runs, a red aura on the floor while the
/// killer runs, the burst of the killer's blow, and a puff when a skill starts from its button.
/// </summary>
public sealed class SkillEffects
{
    public const string ObjectName = "SkillEffects";

    private static readonly Color KillerRed = Color.FromHex("#E8403A");

    private SkillEffects(SceneObject root, SceneObject speedPfx, SceneObject killerMode, SceneObject killerAttackMode, ParticleEffect killerAttack, ParticleEffect clickParticle)
    {
        Root = root;
        speedPFX = speedPfx;
        this.killerMode = killerMode;
        this.killerAttackMode = killerAttackMode;
        this.killerAttack = killerAttack;
        this.clickParticle = clickParticle;
    }

    public SceneObject Root { get; }

    /// <summary>Shown while the speed skill runs.</summary>
    public SceneObject speedPFX { get; }

    /// <summary>Shown while the killer skill runs.</summary>
    public SceneObject killerMode { get; }

    /// <summary>The killer's blow; its effect plays when the dog kills a hunter.</summary>
    public SceneObject killerAttackMode { get; }

    public ParticleEffect killerAttack { get; }

    /// <summary>Played when a skill starts from its button.</summary>
    public ParticleEffect clickParticle { get; }

    /// <summary>
    /// Builds the effects for the player dog <paramref name="player"/>, the running ones hidden, on an object of their
    /// own in the dog's scene that <see cref="Follow"/> keeps on the dog: the dog's own children stay as they were, so
    /// a disguise put on the dog finds room among them.
    /// </summary>
    public static SkillEffects Build(SceneObject player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var root = player.Scene.CreateObject(ObjectName);

        var speed = root.CreateChild("SpeedTrail");
        speed.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.35f);
        speed.AddComponent<ParticleEffect>(e =>
        {
            e.MaxParticles = 60;
            e.Loop = true;
            e.Stream = 40f;
            e.Lifetime = new FloatRange(0.25f, 0.4f);
            e.StartSpeed = new FloatRange(0.2f, 0.5f);
            e.StartSize = new FloatRange(0.08f, 0.14f);
            e.StartColor = Color.FromHex("#FFF3B0");
            e.Shape = ParticleShape.Box;
            e.BoxSize = new Vector3(0.4f, 0.3f, 0.1f);
            e.FadeOut = 0.5f;
            e.SimulationSpace = ParticleSpace.World;
        });
        speed.SetActive(false);

        var aura = root.CreateChild("KillerAura");
        aura.Transform.LocalPosition = new Vector3(0f, PlayerMarker.Height - 0.06f, 0f);
        aura.Transform.LocalScale = new Vector3(1.5f, 0.01f, 1.5f);
        aura.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Cylinder;
            r.Material = new Material(KillerRed.WithAlpha(0.45f), translucent: true) { Name = "KillerAura", Lit = false, CastsShadows = false };
            r.ReceivesShadows = false;
        });
        aura.SetActive(false);

        var attackMode = root.CreateChild("KillerAttack");
        attackMode.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.3f);
        var attack = attackMode.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Sparks(e);
            e.PlayOnAwake = false;
            e.StartColor = KillerRed;
            e.StartPalette = [KillerRed, Color.FromHex("#FFD93D"), Color.White];
        });

        var puff = root.CreateChild("ClickPuff");
        puff.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var click = puff.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Puff(e);
            e.PlayOnAwake = false;
        });
        var effects = new SkillEffects(root, speed, aura, attackMode, attack, click);
        effects.Follow(player.Transform);
        return effects;
    }

    /// <summary>Puts the effects where the dog is, facing its way.</summary>
    public void Follow(Fetchwick.Engine.Objects.Transform dog)
    {
        ArgumentNullException.ThrowIfNull(dog);
        Root.Transform.Position = dog.Position;
        Root.Transform.Rotation = dog.Rotation;
    }
}
