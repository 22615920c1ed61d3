using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

/// <summary>Flashes a view cone red when it sees the dog, and leaves it red.</summary>
/// <remarks>The cone's renderers have their own copies of the cone material, so one hunter's flash leaves the others yellow.</remarks>
public sealed class ViewConeAlert : Component
{
    /// <summary>Seconds of one swing between the calm colour and the alert colour.</summary>
    public const float FlashTime = 0.12f;

    /// <summary>Swings of the flash; an odd count ends on the alert colour.</summary>
    public const int FlashSwings = 7;

    /// <summary>The cone that reports the sighting.</summary>
    public FieldOfView? fieldOfView { get; set; }

    /// <summary>The cone's renderer, whose material is flashed.</summary>
    public MeshRenderer? cone { get; set; }

    /// <summary>The renderer of the cone's rim, flashed with it.</summary>
    public MeshRenderer? rim { get; set; }

    /// <summary>The colour the cone turns at a sighting.</summary>
    public Color alertColor { get; set; } = LevelPalette.ConeAlert;

    protected override void Start() => fieldOfView?.OnPlayerSeen += Flash;

    protected override void OnDestroy() => fieldOfView?.OnPlayerSeen -= Flash;

    private void Flash(Transform target)
    {
        Flash(cone);
        Flash(rim);
    }

    private void Flash(MeshRenderer? renderer)
    {
        if (renderer is null)
            return;
        var material = renderer.Material;
        var alert = alertColor.WithAlpha(material.Color.A);
        // Tied to the cone's own objects, so that stopping the hunter's moves at the catch leaves the flash running.
        Tweens.To(() => material.Color, c => material.Color = c, alert, FlashTime)
            .SetEase(Ease.InOutSine)
            .SetLoops(FlashSwings, LoopType.Yoyo)
            .SetTarget(renderer.Object);
    }
}
