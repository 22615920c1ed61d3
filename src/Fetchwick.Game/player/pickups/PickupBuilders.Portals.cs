using System.Numerics;
using Fetchwick.Engine.Physics;

public static partial class PickupBuilders
{
    /// <summary>Radius of a portal's volume: the dog has to step well onto it.</summary>
    public const float PortalRadius = 0.5f;

    /// <summary>A portal that takes the dog to the portal its destination names (or, without one, only lets it out).</summary>
    public static Portal Portal(PortalObject portal, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(portal);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(portal, "Portal");
        obj.Layer = GameLayers.Trigger;
        PortalVolume(obj);
        PickupLook.Portal(obj);
        var burst = PickupLook.PortalBurst(build.Root);
        var soundIn = EffectSounds.AddTo(obj.CreateChild("PortalInSound"), SoundNames.PortalIn);
        var soundOut = EffectSounds.AddTo(obj.CreateChild("PortalOutSound"), SoundNames.PortalOut);
        var component = obj.AddComponent<Portal>(p =>
        {
            p.portalEffect = burst;
            p.PortalInSound = soundIn;
            p.PortalOutSound = soundOut;
        });
        if (portal.Destination is { } destination)
            build.AfterBuild(() => component.portalDestination = build.Find(destination)?.Transform);
        return component;
    }

    /// <summary>A decoy portal: it looks the part and only makes a sound.</summary>
    public static FakePortal FakePortal(FakePortalObject portal, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(portal);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(portal, "FakePortal");
        obj.Layer = GameLayers.Trigger;
        PortalVolume(obj);
        PickupLook.Portal(obj);
        EffectSounds.AddTo(obj, SoundNames.PortalIn);
        return obj.AddComponent<FakePortal>();
    }

    private static void PortalVolume(Fetchwick.Engine.Objects.SceneObject obj) =>
        obj.AddComponent<CylinderCollider>(c =>
        {
            c.Radius = PortalRadius;
            c.Height = 1f;
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.IsTrigger = true;
        });
}
