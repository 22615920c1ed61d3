/*
 * Builds fires and the extinguisher that puts them out. A fire is a trigger volume whose
 * FireControl holds its health and its flame, ember and steam effects. An extinguisher is a pickup
 * standing in the level, built together with a second, hidden object: the nozzle, which its
 * FireTubePickup keeps a reference to. The two sides meet through physics, since the nozzle's
 * spray tests SprayLayers, which includes the trigger layer that fires are placed on.
 */
using System.Numerics;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class BlastBuilders
{
    /// <summary>What the extinguisher's aim and spray meet: fires, crates and walls (walls only stop them).</summary>
    public static readonly int SprayLayers = GameLayers.Mask(GameLayers.Trigger, GameLayers.Prop, GameLayers.SightBlocker);

    private static readonly Color ExtinguisherRed = Color.FromHex("#D63A2F");

    /// <summary>
    /// Sets up the volume, the look and the steam, then hands them to FireControl last, because it
    /// needs the effects made before it.
    /// </summary>
    public static void Fire(FireObject data, LevelBuild build)
    {
        var size = data.Size;
        var obj = build.Place(data, "Fire");
        obj.Tag = GameTags.Fire;
        obj.Layer = GameLayers.Trigger;
        // A body of its own, so the extinguisher's aim knows it for a fire and not a fixed wall.
        obj.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
            c.IsTrigger = true;
        });
        // The look returns its two effects separately, so FireControl can drive the flames and the
        // embers independently of each other.
        var (fire, embers) = BonfireLook.Build(obj, Vector3.Zero, size, build);
        var flames = fire.Object;
        // The crackle sits on the flames' own object and not on the fire's root, so it belongs to
        // the flames and goes silent if that object is switched off.
        EffectSounds.AddTo(flames, SoundNames.Fire, s =>
        {
            s.Loop = true;
            s.Volume = 0.6f;
        });
        var steam = obj.CreateChild("Steam");
        steam.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // A single burst of 20 puffs that waits to be played. FireControl receives it as its smoke
        // effect, and the negative gravity makes it rise.
        var puff = steam.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Puff(e);
            e.PlayOnAwake = false;
            e.Burst = 20;
            e.MaxParticles = 30;
            e.Lifetime = new FloatRange(1f, 1.6f);
            e.StartSize = new FloatRange(0.4f, 0.7f);
            e.StartColor = new Color(0.85f, 0.87f, 0.9f, 0.8f);
            e.GravityModifier = -0.1f;
        });
        obj.AddComponent<FireControl>(f =>
        {
            f.Health = data.Health;
            f.fireParticle = fire;
            f.smokeParticle = puff;
            f.embers = embers;
        });
    }

    /// <summary>
    /// Places the pickup with its floating model, and builds the matching nozzle at the same time
    /// so that nothing has to be created when the dog collects it.
    /// </summary>
    public static void Extinguisher(ExtinguisherObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Extinguisher");
        obj.Tag = GameTags.FireTube;
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.6f;
            c.Center = new Vector3(0f, 0.4f, 0f);
            c.IsTrigger = true;
        });
        LevelBuilders.Piece(obj, "Stand", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.8f, 0.08f, 0.8f), build.MaterialFor(Steel));
        // Body, valve, hose and label hang under one child, so the two tweens below move the
        // extinguisher while the stand and the trigger stay put.
        var model = obj.CreateChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var red = build.MaterialFor(ExtinguisherRed);
        var dark = build.MaterialFor(Dark);
        LevelBuilders.Piece(model, "Body", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.6f, 0.3f), red);
        LevelBuilders.Piece(model, "Cap", PrimitiveShape.Hemisphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.16f, 0.3f), red);
        LevelBuilders.Piece(model, "Valve", PrimitiveShape.Box, new Vector3(0f, 0.42f, 0f), new Vector3(0.1f, 0.1f, 0.1f), dark);
        LevelBuilders.Piece(model, "Lever", PrimitiveShape.Box, new Vector3(0.05f, 0.48f, 0f), new Vector3(0.22f, 0.03f, 0.06f), dark);
        LevelBuilders.Piece(model, "Hose", PrimitiveShape.Cylinder, new Vector3(0.16f, 0.22f, 0f), new Vector3(0.05f, 0.42f, 0.05f), dark)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, -15f);
        LevelBuilders.Piece(model, "Label", PrimitiveShape.Box, new Vector3(0f, 0f, 0.14f), new Vector3(0.18f, 0.2f, 0.04f), build.MaterialFor(Color.FromHex("#F5F0E1")));
        // Bobs between the starting height of 0.55 and 0.7, taking 0.8 s each way.
        model.Transform.TweenLocalPosition(new Vector3(0f, 0.7f, 0f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // A turn to 360 degrees ends in the pose it started from, so Beyond360 is needed for it to
        // go all the way round. Linear easing keeps the speed even across each restart.
        model.Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), 3f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        var glow = obj.CreateChild("Glow").AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Bubbles(e);
            e.StartColor = new Color(1f, 0.85f, 0.55f, 0.7f);
            e.Stream = 4f;
        });
        var pickup = EffectSounds.Add(obj, "Pickup", SoundNames.KeyPickup);
        // The spray's range comes from this extinguisher's data, so each pickup gets a nozzle of
        // its own.
        var nozzle = Nozzle(data, build);
        obj.AddComponent<FireTubePickup>(p =>
        {
            p.model = model;
            p.nozzle = nozzle;
            p.pickupSound = pickup;
            p.glow = glow;
        });
    }

    // The nozzle that rides on the dog once it has the extinguisher: a black tip, and the spray pointing the dog's way.
    private static SprayMount Nozzle(ExtinguisherObject data, LevelBuild build)
    {
        // Hangs under the level root and not under the pickup, so it does not depend on what
        // happens to the extinguisher on its stand.
        var nozzle = build.Root.CreateChild("SprayNozzle");
        // Left untilted beside the spray, so its forward axis stays the nozzle's forward axis
        // while the spray effect is turned by 90 degrees.
        var rayPos = nozzle.CreateChild("RayPos");
        LevelBuilders.Piece(nozzle, "Tip", PrimitiveShape.Cone, new Vector3(0f, 0f, 0.06f), new Vector3(0.08f, 0.14f, 0.08f), build.MaterialFor(Dark))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var spray = nozzle.CreateChild("Spray");
        spray.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        // The effect sprays along its up axis, so it is tipped forward.
        spray.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        spray.AddComponent<ParticleEffect>(e =>
        {
            // The preset goes first and the values below narrow it into a jet: a cone of 7
            // degrees, little gravity, and drops that grow to three times their size along the
            // way.
            ParticlePresets.Water(e);
            e.PlayOnAwake = false;
            e.Stream = 40f;
            e.Lifetime = new FloatRange(0.5f, 0.75f);
            e.StartSpeed = new FloatRange(5.5f, 7f);
            e.StartSize = new FloatRange(0.07f, 0.12f);
            e.StartColor = new Color(0.88f, 0.95f, 1f, 0.85f);
            e.GravityModifier = 0.15f;
            e.ConeAngle = 7f;
            e.SizeOverLifetime = new FloatOverLifetime(1f, 3f);
        });
        // Reuses the fuse's hiss, pitched up to 1.6, as the sound of the spray.
        EffectSounds.AddTo(spray, SoundNames.Fuse, s =>
        {
            s.Loop = true;
            s.Pitch = 1.6f;
        });
        spray.AddComponent<ParticleForceControl>(p =>
        {
            // The mask includes sight blockers and props, so walls and crates count as hits and
            // can stop the ray before a fire behind them.
            p.fireLayerMask = SprayLayers;
            p.rayDistance = data.Range;
            p.rayPos = rayPos.Transform;
        });
        var mount = nozzle.AddComponent<SprayMount>();
        // Hidden only after its components are in place. The caller gets the mount of a
        // switched-off object and must have it activated before it sprays.
        nozzle.SetActive(false);
        return mount;
    }
}
