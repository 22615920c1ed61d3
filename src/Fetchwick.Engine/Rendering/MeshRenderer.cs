using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Rendering;

/// <summary>Draws a built-in shape, or a mesh made in code, at its object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The primitive drawn when no <see cref="Mesh"/> is set.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A mesh made in code; when set it is drawn instead of <see cref="Shape"/>.</summary>
    public DynamicMesh? Mesh { get; set; }

    /// <summary>How the surface is drawn; shared materials draw in one batch.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Receives shadows from other objects.</summary>
    public bool ReceivesShadows { get; set; } = true;

    /// <inheritdoc />
    protected override void OnEnable() => ComponentRegistry<MeshRenderer>.For(Runtime).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => ComponentRegistry<MeshRenderer>.For(Runtime).Remove(this);
}
