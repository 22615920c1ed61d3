using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

public static partial class HunterPrefab
{
    /// <summary>How much of the cone's colour lies over the floor: enough that the light is the first thing seen.</summary>
    public const float ConeAlpha = 0.62f;

    /// <summary>The rim band is solid, so the cone's reach and the shadows walls cut into it read at a glance.</summary>
    public const float RimAlpha = 1f;

    /// <summary>How wide the rim band is, in world units.</summary>
    public const float RimWidth = 0.2f;

    /// <summary>The child that shows the cone's rim band.</summary>
    public const string RimHolderName = "viewRimFilter";

    /// <summary>
    /// The child that shows the cone: a see-through, unlit, shadowless saturated amber, drawn from both sides just
    /// above the floor and above everything lying flat on it (belts, plates, scorched ground), so it reads as a pool of
    /// light over them. Each hunter has its own material, so one cone can flash alone.
    /// </summary>
    private static MeshRenderer BuildCone(SceneObject hunter) => Light(hunter, ViewMeshHolderName, "ViewCone", LevelPalette.Cone.WithAlpha(ConeAlpha), ConeHeight);

    /// <summary>The rim band, a hair above the cone so the two never fight over the same depth; it hides with the cone.</summary>
    private static MeshRenderer BuildRim(MeshRenderer cone) => Light(cone.Object, RimHolderName, "ViewConeRim", LevelPalette.ConeRim.WithAlpha(RimAlpha), 0.005f);

    private static MeshRenderer Light(SceneObject parent, string name, string materialName, Color color, float height)
    {
        var holder = parent.CreateChild(name);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var material = new Material(color, translucent: true)
        {
            Name = materialName,
            Lit = false,
            CastsShadows = false,
            DoubleSided = true,
        };
        return holder.AddComponent<MeshRenderer>(r =>
        {
            r.Material = material;
            r.ReceivesShadows = false;
        });
    }

    /// <summary>
    /// A dog in the hunter's arms, lying across them at the carry anchor, hidden until the catch takes the player's
    /// dog.
    /// </summary>
    private static (SceneObject Holder, DogRig Rig) BuildCaughtDog(HunterRig rig)
    {
        var holder = rig.CarryAnchor.CreateChild(CaughtDogName);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        holder.Transform.LocalPosition = new Vector3(0f, -DogModel.BodyHeight, 0f);
        var dog = DogModel.Build(holder);
        holder.SetActive(false);
        return (holder, dog);
    }
}
