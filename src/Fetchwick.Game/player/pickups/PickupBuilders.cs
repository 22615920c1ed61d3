using System.Numerics;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>Puts the pickups, doors, portals and the rescue of a level file into a level being built.</summary>
public static partial class PickupBuilders
{
    /// <summary>A coin worth 25 once it has flown to the counter.</summary>
    public static Consumable Coin(CoinObject coin, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(coin);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(coin, "Coin");
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.45f;
            c.Center = new Vector3(0f, PickupLook.CoinHeight, 0f);
            c.IsTrigger = true;
        });
        var parts = PickupLook.Coin(obj);
        var sound = EffectSounds.AddTo(obj, SoundNames.Coin);
        return obj.AddComponent<Consumable>(c =>
        {
            c.isCoin = true;
            c.consumableParticle = parts.Pop;
            c.afterCloseParticle = parts.Glints;
            c.sound = sound;
        });
    }

    /// <summary>A key that floats and turns; the door that names it opens once the dog has it.</summary>
    public static Consumable Key(KeyObject key, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(key, "Key");
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Center = new Vector3(0f, PickupLook.KeyHeight, 0f);
            c.IsTrigger = true;
        });
        var parts = PickupLook.Key(obj);
        var sound = EffectSounds.AddTo(obj, SoundNames.KeyPickup);
        return obj.AddComponent<Consumable>(c =>
        {
            c.consumableParticle = parts.Pop;
            c.afterCloseParticle = parts.Glints;
            c.sound = sound;
        });
    }

    /// <summary>A bowl of food: the dog eats it in passing and is strong enough to push things for the rest of the level.</summary>
    public static Food Food(FoodObject food, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(food);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(food, "Food");
        obj.Tag = GameTags.Food;
        obj.Layer = GameLayers.Trigger;
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.6f;
            c.Center = new Vector3(0f, 0.3f, 0f);
            c.IsTrigger = true;
        });
        LevelBuilders.Piece(obj, "Bowl", PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.6f, 0.16f, 0.6f), build.MaterialFor(Color.FromHex("#D9534F")));
        LevelBuilders.Piece(obj, "Kibble", PrimitiveShape.Hemisphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.5f, 0.2f, 0.5f), build.MaterialFor(LevelPalette.Food));
        return obj.AddComponent<Food>();
    }
}
