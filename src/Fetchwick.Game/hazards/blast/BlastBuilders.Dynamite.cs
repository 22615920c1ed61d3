/*
 * Assembles a pile of TNT and the plunger that sets it off, two level objects that meet only once
 * the level is built. Tnt hangs its cases, label, blast volume, fireball and sound under one
 * object and gives them fixed names. Plunger builds its own parts first, then in an AfterBuild
 * callback follows the link to its TNT, collects those children by name for its DynamiteTrigger
 * and lays a cable between the two. Renaming a child in Tnt, BlastArea or Fireball therefore
 * breaks the wiring in Plunger. The blast volume and the cable are also sized from constants of
 * DynamiteTrigger, so they follow its scale and spark travel.
 */
using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

public static partial class BlastBuilders
{
    /// <summary>The edge of one TNT case.</summary>
    public const float CaseSize = 0.55f;

    /// <summary>The scale the blast volume starts from; it grows to <see cref="DynamiteTrigger.BlastScale"/>.</summary>
    public const float BlastStartScale = 0.25f;

    /// <summary>
    /// Shared by the cases, the label's outline and the band on the plunger, which ties the two
    /// objects together by colour.
    /// </summary>
    private static readonly Color TntRed = Color.FromHex("#C8102E");
    private static readonly Color Wood = Color.FromHex("#9C6B3F");
    private static readonly Color Cable = Color.FromHex("#2B2B2B");
    private static readonly Color SparkColor = Color.FromHex("#FFB627");

    /// <summary>
    /// Places the pile with its blast parts waiting. Nothing here sets it off: the plunger linked
    /// to it hands these children to a DynamiteTrigger.
    /// </summary>
    public static void Tnt(TntObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Tnt");
        var red = build.MaterialFor(TntRed);
        var band = build.MaterialFor(Color.FromHex("#F5F0E1"));
        for (var i = 0; i < data.Cases; i++)
        {
            // Up to three in a row, the rest on top of them.
            var row = i % 3;
            // With five cases, i = 4 gives row 1 and level 1, so it is the second case of the
            // upper layer.
            var level = i / 3;
            var box = obj.CreateChild("Case" + i);
            box.Layer = GameLayers.Prop;
            // Neighbours sit 0.59 apart, which leaves a gap of 0.04, and an upper layer shifts by
            // 0.28, about half a case, so it straddles the joints below. Case 4 of five lands at x
            // = 0.28, y = 0.825.
            box.Transform.LocalPosition = new Vector3((row - 1) * (CaseSize + 0.04f) + level * 0.28f, CaseSize / 2f + level * CaseSize, 0f);
            box.AddComponent<BoxCollider>(c => c.Size = new Vector3(CaseSize));
            LevelBuilders.Piece(box, "Box", PrimitiveShape.Box, Vector3.Zero, new Vector3(CaseSize), red);
            // The band is 0.02 larger than the case, so it stands 0.01 proud on the sides and its
            // faces do not flicker against the red ones.
            LevelBuilders.Piece(box, "Band", PrimitiveShape.Box, Vector3.Zero, new Vector3(CaseSize + 0.02f, 0.14f, CaseSize + 0.02f), band);
        }
        var label = obj.CreateChild("Label");
        // A fourth case starts a second layer, so the label rises from 0.9 to 1.45 to stay above
        // the pile.
        label.Transform.LocalPosition = new Vector3(0f, (data.Cases > 3 ? 2f : 1f) * CaseSize + 0.35f, 0f);
        label.AddComponent<TextLabel3D>(t =>
        {
            t.Text = "TNT";
            t.FontSize = 0.4f;
            t.Color = Color.FromHex("#FFE8A3");
            t.OutlineColor = TntRed;
            t.OutlineWidth = 0.06f;
        });
        // The same radius goes to the damaging volume and to the fireball, so what the player sees
        // grows with what the blast reaches.
        BlastArea(obj, data.Radius);
        Fireball(obj, data.Radius);
        EffectSounds.Add(obj, "Boom", SoundNames.Explosion);
    }

    /// <summary>
    /// Builds the plunger and its DynamiteTrigger in two steps: its own handle, sounds and spark at
    /// once, the parts that belong to the TNT after the build.
    /// </summary>
    public static void Plunger(PlungerObject data, LevelBuild build)
    {
        var obj = build.Place(data, "Plunger");
        obj.Layer = GameLayers.Trigger;
        // The trigger box reaches 0.25 past the body at the sides and 0.3 at front and back, so it
        // is met before the body is.
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.1f, 1f, 1.1f);
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.IsTrigger = true;
        });
        var wood = build.MaterialFor(Wood);
        LevelBuilders.Piece(obj, "Body", PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0.5f), wood);
        LevelBuilders.Piece(obj, "Band", PrimitiveShape.Box, new Vector3(0f, 0.38f, 0f), new Vector3(0.62f, 0.1f, 0.52f), build.MaterialFor(TntRed));
        // The handle moves one unit of its mount down when pressed; the mount's scale makes that a short push.
        var mount = obj.CreateChild("HandleMount");
        mount.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        mount.Transform.LocalScale = new Vector3(0.35f);
        var handle = mount.CreateChild("Handle");
        var steel = build.MaterialFor(Steel);
        // A cylinder stands along y, so the quarter turn about z lays the bar across the plunger.
        // Its length of 2 shrinks with the mount's scale to 0.7.
        LevelBuilders.Piece(handle, "Bar", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.3f, 2f, 0.3f), build.MaterialFor(Dark))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        LevelBuilders.Piece(handle, "Rod", PrimitiveShape.Cylinder, new Vector3(0f, -0.7f, 0f), new Vector3(0.16f, 1.4f, 0.16f), steel);

        var click = EffectSounds.Add(obj, "Click", SoundNames.Switch);
        var fuse = EffectSounds.Add(obj, "Fuse", SoundNames.Fuse, loop: true);
        // The preset comes first because the lines after it override its values. No burst and a
        // stream of 45 make a steady fizz, and the effect waits to be played.
        var spark = obj.CreateChild("Spark").AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Sparks(e);
            e.PlayOnAwake = false;
            e.Loop = true;
            e.Duration = 1f;
            e.Burst = 0;
            e.Stream = 45f;
            e.StartSpeed = new FloatRange(1f, 2.5f);
            e.Lifetime = new FloatRange(0.15f, 0.35f);
        });
        var hint = data.Hint ? Arrow(obj, 1.7f, build) : null;
        // From here until the callback below runs, the trigger knows its own parts but has no
        // cases, blast volume, blast sound or cable.
        var plunger = obj.AddComponent<DynamiteTrigger>(d =>
        {
            d.trigger = handle.Transform;
            d.clickSound = click;
            d.fuseSound = fuse;
            d.spark = spark;
            d.tutorialObject = hint;
        });
        // Waiting for the end of the build means the link works whether the level lists the TNT
        // before or after its plunger.
        build.AfterBuild(() =>
        {
            // With no linked TNT the trigger keeps its own parts, but gets no blast parts and no
            // cable.
            if (Linked(data.Tnt, BlastKinds.Tnt, data, build) is not { } tnt)
                return;
            foreach (var child in tnt.Children)
            {
                // Takes the parts that make up the visible pile. The prefix matches Case0, Case1
                // and so on, so another child whose name starts with "Case" would be collected
                // too.
                if (child.Name.StartsWith("Case", StringComparison.Ordinal) || child.Name == "Label")
                    plunger.tntCases.Add(child);
            }
            // These names must match the ones given in BlastArea, Fireball and Tnt. A child that
            // is not found leaves its field null instead of failing here.
            plunger.explosionArea = tnt.Find("ExplosionArea");
            plunger.explosionParticle = tnt.Find("Fireball")?.GetComponent<ParticleEffect>();
            plunger.explosionSound = tnt.Find("Boom")?.GetComponent<AudioSource>();
            plunger.cable = CableBetween(obj, tnt, build);
        });
    }

    // The volume that does the damage: hidden, and small until it blows up to its full size.
    private static void BlastArea(SceneObject tnt, float radius)
    {
        var area = tnt.CreateChild("ExplosionArea");
        area.Tag = GameTags.Explosion;
        area.Layer = GameLayers.Trigger;
        area.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The collider and the flash are children of this scale, so growing the one transform
        // enlarges both together.
        area.Transform.LocalScale = new Vector3(BlastStartScale);
        // Kinematic, so that it meets walls and crates that have no body of their own moving.
        area.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        // The transform ends at BlastScale, so the collider is made smaller by that factor. With a
        // radius of 3 and a scale of s it is 3 / s, which grows back to exactly 3.
        var reach = radius / DynamiteTrigger.BlastScale;
        area.AddComponent<SphereCollider>(c =>
        {
            c.Radius = reach;
            c.IsTrigger = true;
        });
        var flash = new Material(Color.FromHex("#FFB347").WithAlpha(0.55f), translucent: true)
        {
            Lit = false,
            CastsShadows = false,
            Emission = Color.FromHex("#FF7A1A"),
        };
        // The sphere is sized by its diameter, hence twice the collider's radius: the flash shows
        // the true extent of the damage.
        LevelBuilders.Piece(area, "Flash", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(reach * 2f), flash);
        // Switched off last, so that neither the flash nor the trigger exists for the level until
        // the volume is activated.
        area.SetActive(false);
    }

    // A ball of fire, with flying sparks and a cloud of smoke under it.
    private static void Fireball(SceneObject tnt, float radius)
    {
        var fireball = tnt.CreateChild("Fireball");
        fireball.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The factor is 1 at a radius of 2.5. A radius of 5 doubles it, giving flames a speed of 4
        // to 10 and a size of 1.2 to 2.2.
        var size = radius / 2.5f;
        fireball.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Puff(e);
            e.PlayOnAwake = false;
            e.MaxParticles = 40;
            e.Burst = 34;
            e.Lifetime = new FloatRange(0.4f, 0.8f);
            e.StartSpeed = new FloatRange(2f * size, 5f * size);
            e.StartSize = new FloatRange(0.6f * size, 1.1f * size);
            e.StartColor = Color.FromHex("#FFC04D");
            // The end colour has an alpha of 0, so the flames fade out rather than vanish when
            // their lifetime ends.
            e.ColorOverLifetime = new ColorOverLifetime(Color.White, new Color(0.9f, 0.25f, 0.05f, 0f));
            e.Additive = true;
        });
        fireball.CreateChild("Sparks").AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Sparks(e);
            e.PlayOnAwake = false;
            e.MaxParticles = 60;
            e.Burst = 50;
            e.StartSpeed = new FloatRange(5f, 10f);
            e.Lifetime = new FloatRange(0.5f, 0.9f);
        });
        // The smoke lives 1.2 to 2 s against at most 0.8 s for the flames, so it is what lingers,
        // and its negative gravity lets it drift upwards.
        fireball.CreateChild("Smoke").AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Puff(e);
            e.PlayOnAwake = false;
            e.MaxParticles = 30;
            e.Burst = 22;
            e.Lifetime = new FloatRange(1.2f, 2f);
            e.StartSpeed = new FloatRange(1f, 2.5f * size);
            e.StartSize = new FloatRange(0.7f * size, 1.2f * size);
            e.StartColor = new Color(0.35f, 0.33f, 0.32f, 0.8f);
            e.GravityModifier = -0.05f;
        });
    }

    /// <summary>
    /// The cable from the plunger to the TNT, lying on the floor with its length along its own z axis (the spark runs
    /// from the plunger end). The spark stops three quarters along, so the cable runs on that far again under the
    /// cases; its material is its own, for the spark.
    /// </summary>
    private static MeshRenderer CableBetween(SceneObject plunger, SceneObject tnt, LevelBuild build)
    {
        // Both ends are dropped to floor height, so a difference in height between the objects
        // cannot tilt the cable.
        var from = plunger.Transform.LocalPosition with { Y = 0f };
        var to = tnt.Transform.LocalPosition with { Y = 0f };
        var reach = to - from;
        // Objects less than 0.01 apart give no usable direction, and normalizing a zero vector
        // would yield NaN, so the cable then points along z.
        if (reach.LengthSquared() < 1e-4f)
            reach = Vector3.UnitZ;
        var direction = Vector3.Normalize(reach);
        var start = from + direction * 0.3f;
        // Stretches the cable so that the spark's stopping point falls on the centre of the TNT.
        // If SparkEnd is 0.75 and the TNT lies 3 from the start, the cable is 4 long and the spark
        // stops at 3.
        var end = start + (to - start) / DynamiteTrigger.SparkEnd;
        var cable = build.Root.CreateChild("Cable");
        // The box is placed by its middle, and half its thickness of 0.05 lifts it so that it lies
        // on the floor.
        cable.Transform.LocalPosition = (start + end) / 2f + new Vector3(0f, 0.025f, 0f);
        cable.Transform.LocalRotation = Transform.LookRotation(direction, Vector3.UnitY);
        // The length goes on z because the rotation turns z along the direction. The minimum of
        // 0.1 keeps the box from collapsing when both ends meet.
        cable.Transform.LocalScale = new Vector3(0.07f, 0.05f, MathF.Max(Vector3.Distance(start, end), 0.1f));
        var material = new Material(Cable) { Name = "Cable" };
        material.SetFloat(MaterialProperties.Passing, 0f);
        material.SetColor(MaterialProperties.PassingColor, SparkColor);
        return cable.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Material = material;
        });
    }
}
