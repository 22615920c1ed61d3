using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

/// <summary>
/// The ring on the floor round the player's dog: teal with a white inner edge, drawn flat and unlit over the view
/// cones, so the player's own dog stands out inside a cone's light and in the line of rescued dogs, which have none.
/// </summary>
/// <remarks>It belongs to the dog's model holder, so it goes wherever the dog's look goes: hidden under a disguise.</remarks>
public static class PlayerMarker
{
    public const string ObjectName = "Marker";

    /// <summary>Height above the floor: over the view cones and everything flat, under the dog's belly.</summary>
    public const float Height = HunterPrefab.ConeHeight + 0.03f;

    public const float InnerRadius = 0.4f;

    public const float EdgeRadius = 0.46f;

    public const float OuterRadius = 0.6f;

    private const int Segments = 40;

    private static readonly Color Ring = Color.FromHex("#12A89E");
    private static readonly Color Edge = Color.FromHex("#FFFFFF");

    /// <summary>Puts the ring under <paramref name="holder"/>, whose scale is <paramref name="holderScale"/>, at floor level.</summary>
    public static SceneObject Build(SceneObject holder, float holderScale)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var marker = holder.CreateChild(ObjectName);
        marker.Transform.LocalScale = new Vector3(1f / holderScale);
        marker.Transform.LocalPosition = new Vector3(0f, Height / holderScale, 0f);
        Band(marker, "Ring", EdgeRadius, OuterRadius, Ring, 0f);
        // A hair higher, so the two bands never fight over the same depth.
        Band(marker, "Edge", InnerRadius, EdgeRadius, Edge, 0.002f);
        return marker;
    }

    private static void Band(SceneObject marker, string name, float inner, float outer, Color color, float lift)
    {
        var mesh = new DynamicMesh(Segments * 2, Segments * 2);
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * (MathF.Tau / Segments);
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            mesh.TryAddVertex(direction * inner + new Vector3(0f, lift, 0f), Vector3.UnitY, out _);
            mesh.TryAddVertex(direction * outer + new Vector3(0f, lift, 0f), Vector3.UnitY, out _);
        }
        for (var i = 0; i < Segments; i++)
        {
            var a = i * 2;
            var b = (i + 1) % Segments * 2;
            mesh.TryAddTriangle(a, a + 1, b + 1);
            mesh.TryAddTriangle(a, b + 1, b);
        }
        var band = marker.CreateChild(name);
        band.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color) { Name = "PlayerMarker" + name, Lit = false, CastsShadows = false, DoubleSided = true };
            r.ReceivesShadows = false;
        });
    }
}
