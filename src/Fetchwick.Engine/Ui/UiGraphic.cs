using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>Something drawn in an interface rectangle; makes sure its object has a <see cref="UiRect"/>.</summary>
public abstract class UiGraphic : Component
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The rectangle this graphic fills.</summary>
    public UiRect Rect => _rect ??= GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    protected override void Awake() => _ = Rect;
}
