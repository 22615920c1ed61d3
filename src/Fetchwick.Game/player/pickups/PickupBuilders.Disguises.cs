using System.Numerics;
using Fetchwick.Engine.Physics;

public static partial class PickupBuilders
{
    /// <summary>A disguise prop: the dog that runs into it wears it for the rest of the level.</summary>
    public static Camouflage Disguise(DisguiseObject disguise, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(disguise);
        ArgumentNullException.ThrowIfNull(build);
        var obj = build.Place(disguise, disguise.Prop.ToString());
        obj.Layer = GameLayers.Trigger;
        // Its only collider: once taken it rides on the dog, where anything solid would become part of the dog.
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.55f;
            c.Center = new Vector3(0f, 0.35f, 0f);
            c.IsTrigger = true;
        });
        var puff = PickupLook.Disguise(obj, disguise.Prop);
        var hint = PickupLook.DisguiseHint(obj);
        return obj.AddComponent<Camouflage>(c =>
        {
            c.transformParticle = puff;
            c.tutorialObject = hint;
        });
    }
}
