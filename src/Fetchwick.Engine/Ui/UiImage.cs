namespace Fetchwick.Engine.Ui;

/// <summary>A filled rectangle or picture, optionally with rounded corners and a partial fill.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>How much of the image shows, 0..1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Resource path of the picture to draw, or null for a plain colour.</summary>
    public string? Sprite { get; set; }
}
