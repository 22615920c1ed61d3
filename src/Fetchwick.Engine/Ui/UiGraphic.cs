using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>Something drawn in an interface rectangle; makes sure its object has a <see cref="UiRect"/>.</summary>
public abstract class UiGraphic : Component
{
    private UiRect? _rect;

    /// <summary>The colour, or the tint a picture is multiplied by.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether the graphic takes the pointer: a click on it goes to it (and to the nearest widget above it in the
    /// hierarchy) and never to what lies below. True for images, false for text unless set.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle this graphic fills.</summary>
    public UiRect Rect => _rect ??= GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    /// <inheritdoc />
    protected override void Awake() => _ = Rect;
}
