using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Showcase;

/// <summary>A view-cone-like fan on the floor, rebuilt every frame as it sweeps, to show a refilled mesh.</summary>
internal sealed class ShowcaseFan : Component
{
    private const int Rays = 46;
    private readonly DynamicMesh _mesh = new(Rays + 1, Rays);

    public float Radius { get; set; } = 3.5f;

    public float Angle { get; set; } = 90f;

    protected override void Awake() =>
        Object.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = _mesh;
            r.Material = new Material(Color.FromHex("#FFD166").WithAlpha(0.4f), translucent: true) { Lit = false, CastsShadows = false, DoubleSided = true };
        });

    protected override void LateUpdate()
    {
        var sweep = MathF.Sin((float)Time.Time * 0.8f) * 35f;
        _mesh.Clear();
        _mesh.TryAddVertex(Vector3.Zero, Vector3.UnitY, out _);
        for (var i = 0; i < Rays; i++)
        {
            var angle = (sweep - Angle / 2f + Angle * i / (Rays - 1)) * MathF.PI / 180f;
            // The rim wobbles a little, as a cone clipped by nearby things would.
            var reach = Radius * (0.85f + 0.15f * MathF.Cos(i * 0.7f + (float)Time.Time * 2f));
            _mesh.TryAddVertex(new Vector3(MathF.Sin(angle) * reach, 0f, MathF.Cos(angle) * reach), Vector3.UnitY, out _);
        }
        for (var i = 1; i < Rays; i++)
            _mesh.TryAddTriangle(0, i, i + 1);
    }
}
