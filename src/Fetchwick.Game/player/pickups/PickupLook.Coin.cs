using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class PickupLook
{
    /// <summary>The height of a coin's centre above the floor.</summary>
    public const float CoinHeight = 0.45f;

    private const float CoinTurnSeconds = 1.4f;

    private static readonly Material CoinGold = new(Gold) { Name = "CoinGold", Emission = new Color(0.2f, 0.13f, 0.02f) };

    /// <summary>
    /// A standing gold coin that turns on the spot among glints. Its four children: the coin, the glints, the
    /// sparks of the pick-up, and the trail of sparkles it draws as it flies to the counter (shown when taken).
    /// </summary>
    public static PickupParts Coin(SceneObject coin)
    {
        ArgumentNullException.ThrowIfNull(coin);
        var face = Shape(coin, "Coin", PrimitiveShape.Cylinder, CoinGold, new Vector3(0f, CoinHeight, 0f), new Vector3(0.5f, 0.07f, 0.5f), new Vector3(0f, 0f, 90f));
        face.Transform.TweenLocalRotation(new Vector3(0f, 360f, 90f), CoinTurnSeconds, RotateMode.Beyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1);
        var glints = Effect(coin, "Glints", new Vector3(0f, CoinHeight, 0f), e => Glints(e, new Color(1f, 0.93f, 0.6f, 0.9f)), playing: true);
        var pop = Effect(coin, "Pop", new Vector3(0f, CoinHeight, 0f), e => Sparkle(e, Gold));

        var trail = coin.CreateChild("Trail");
        trail.Transform.LocalPosition = new Vector3(0f, CoinHeight, 0f);
        trail.AddComponent<ParticleEffect>(e =>
        {
            Glints(e, new Color(1f, 0.85f, 0.35f, 1f));
            // One run of sparkles as long as a flight; it plays as it is shown.
            e.Loop = false;
            e.Duration = 0.8f;
            e.Stream = 45f;
            e.MaxParticles = 40;
            e.Radius = 0.12f;
            e.SimulationSpace = ParticleSpace.World;
            e.Lifetime = new FloatRange(0.25f, 0.45f);
            e.FadeIn = 0f;
        });
        trail.SetActive(false);
        return new PickupParts(face, glints, pop);
    }
}
