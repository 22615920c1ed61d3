/*
 * Builds the five particle effects that a hazard's impact draws from, all under one holder object.
 * Play calls BuildBursts when there is no holder yet, switches the holder on and starts the
 * effects that fit the cause; Settle switches it off again. Each effect starts from a shared
 * preset and then overrides what differs.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;

public sealed partial class HazardImpact
{
    /// <summary>
    /// Makes the bursts at the dog's middle, the first time a hazard strikes: until then the dog carries none of them,
    /// so nothing of them is kept, updated or counted during play.
    /// </summary>
    private void BuildBursts()
    {
        var holder = Object.CreateChild("Impact");
        holder.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var flames = Burst(holder, "Flames", e =>
        {
            // The preset goes first, since it would otherwise overwrite the values below.
            ParticlePresets.Flames(e);
            e.Loop = false;
            e.Duration = 0.4f;
            e.Burst = 45;
            // With no stream and no loop, the flames come from the single burst of 45, within the
            // cap of 60.
            e.Stream = 0f;
            e.MaxParticles = 60;
            e.StartSize = new FloatRange(0.45f, 0.8f);
            e.StartSpeed = new FloatRange(1.4f, 2.6f);
            e.Radius = 0.3f;
        });
        var sparks = Burst(holder, "Sparks", e =>
        {
            ParticlePresets.Sparks(e);
            e.Burst = 80;
            e.MaxParticles = 90;
            e.StartColor = Color.FromHex("#BFF4FF");
            e.StartSize = new FloatRange(0.09f, 0.16f);
        });
        var puff = Burst(holder, "Puff", e =>
        {
            ParticlePresets.Puff(e);
            e.Burst = 20;
            e.MaxParticles = 24;
            e.StartSize = new FloatRange(0.35f, 0.55f);
        });
        var stabs = Burst(holder, "Stabs", e =>
        {
            ParticlePresets.Sparks(e);
            e.Burst = 30;
            e.MaxParticles = 36;
            e.StartColor = Color.FromHex("#FF4D5E");
            e.StartSize = new FloatRange(0.08f, 0.13f);
            e.StartSpeed = new FloatRange(2.5f, 5f);
            e.ColorOverLifetime = new ColorOverLifetime(Color.White, new Color(0.9f, 0.1f, 0.2f, 0f));
        });
        var smoke = Burst(holder, "Smoke", e =>
        {
            ParticlePresets.Puff(e);
            e.Burst = 22;
            e.MaxParticles = 24;
            e.StartColor = new Color(0.3f, 0.28f, 0.27f, 0.85f);
            e.StartSize = new FloatRange(0.45f, 0.75f);
            e.Lifetime = new FloatRange(0.7f, 1.1f);
            // Negative gravity makes the smoke drift upwards.
            e.GravityModifier = -0.15f;
        });
        // Play tests this property, so setting it prevents a second build. The others need "this."
        // because the locals share their names.
        bursts = holder;
        this.flames = flames;
        this.sparks = sparks;
        this.puff = puff;
        this.stabs = stabs;
        this.smoke = smoke;
    }

    private static ParticleEffect Burst(SceneObject holder, string name, Action<ParticleEffect> configure) =>
        holder.CreateChild(name).AddComponent<ParticleEffect>(e =>
        {
            configure(e);
            // Set after configure so no preset can undo it; otherwise switching the holder on
            // could start effects meant for other hazards.
            e.PlayOnAwake = false;
        });
}
