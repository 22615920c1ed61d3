using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Engine.Input;

/// <summary>
/// A touch joystick: pressing the primary pointer anywhere inside this object's rectangle puts the joystick there
/// (a background circle with a handle on it), dragging moves the handle, and the drag reads as
/// <see cref="Horizontal"/> and <see cref="Vertical"/> in -1..1 (x right, y up, like the movement axes).
/// </summary>
/// <remarks>
/// Put it on an interface object with a <see cref="UiRect"/> under a <see cref="Canvas"/>; that rectangle is the
/// area that takes presses. It makes two child images, "Background" and the "Background/Handle", drawn as circles,
/// hidden while idle unless <see cref="AlwaysVisible"/> (then resting at the centre of the area). The handle follows
/// the drag up to <see cref="HandleRange"/> times the background's radius, and the value is the handle's offset over
/// that limit, so the value reaches 1 just as the handle stops. Letting go anywhere ends the drag and zeroes the
/// values that same frame.
/// <para>
/// The joystick reads the raw pointer from <see cref="InputState"/>: a button drawn over its area does not stop a press
/// from starting a drag unless <see cref="BlocksPointerDown"/> says so. Values are brought up to date the first time
/// they are read in a frame (or in the joystick's own frame call, whichever comes first), so a reader sees this
/// frame's drag whatever order the frame calls run in. Nothing is allocated per frame. Live joysticks are listed in
/// <see cref="ComponentRegistry{T}"/>, so a player controller finds them without searching the scene.
/// </para>
/// </remarks>
public sealed partial class OnScreenJoystick : Component
{
    /// <summary>The name of the background circle's object, a child of the joystick.</summary>
    public const string BackgroundName = "Background";

    /// <summary>The name of the handle's object, a child of the background.</summary>
    public const string HandleName = "Handle";

    private float _handleRange = 1f;
    private float _deadZone;
    private UiRect? _area;
    private UiImage? _background;
    private UiImage? _handle;
    private Canvas? _canvas;
    private Vector2 _center;
    private Vector2 _value;
    private int _refreshedFrame = -1;

    /// <summary>Diameter of the background circle in canvas units.</summary>
    public float BackgroundSize { get; set; } = 260f;

    /// <summary>Diameter of the handle in canvas units.</summary>
    public float HandleSize { get; set; } = 120f;

    /// <summary>Colour of the background circle; see-through by default so the level shows beneath.</summary>
    public Color BackgroundColor { get; set; } = Color.White.WithAlpha(0.25f);

    /// <summary>Colour of the handle.</summary>
    public Color HandleColor { get; set; } = Color.White.WithAlpha(0.6f);

    /// <summary>How far the handle can travel from the centre, as a fraction of the background's radius (above 0; default 1).</summary>
    public float HandleRange
    {
        get => _handleRange;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _handleRange = value;
        }
    }

    /// <summary>Below this length (0..1) the value reads zero though the handle still moves.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1f);
            _deadZone = value;
        }
    }

    /// <summary>Which axes the joystick reports.</summary>
    public JoystickAxisOptions AxisOptions { get; set; } = JoystickAxisOptions.Both;

    /// <summary>
    /// Snap <see cref="Horizontal"/> to -1, 0 or 1: ±1 while the drag points within 67.5° of left or right, else 0,
    /// which with <see cref="SnapY"/> gives eight directions.
    /// </summary>
    public bool SnapX { get; set; }

    /// <summary>Snap <see cref="Vertical"/> to -1, 0 or 1, the same way as <see cref="SnapX"/>.</summary>
    public bool SnapY { get; set; }

    /// <summary>Show the joystick while idle too, at the centre of its area.</summary>
    public bool AlwaysVisible { get; set; }

    /// <summary>
    /// Asked, with the pointer's screen position, when a press lands inside the area; returning true means something
    /// on top (a button) took the press and no drag starts. Null lets every press inside the area through.
    /// </summary>
    public Func<Vector2, bool>? BlocksPointerDown { get; set; }

    /// <summary>The drag's left-right value, -1..1 (right is positive).</summary>
    public float Horizontal => Direction.X;

    /// <summary>The drag's down-up value, -1..1 (up is positive).</summary>
    public float Vertical => Direction.Y;

    /// <summary>Both values, x right and y up.</summary>
    public Vector2 Direction
    {
        get
        {
            Refresh();
            return _value;
        }
    }

    /// <summary>True from the press that started a drag until the pointer is let go.</summary>
    public bool IsDragging
    {
        get
        {
            Refresh();
            return DragActive;
        }
    }

    /// <summary>The background circle.</summary>
    public UiImage Background => _background ?? throw NotAwake();

    /// <summary>The handle.</summary>
    public UiImage Handle => _handle ?? throw NotAwake();

    /// <summary>Where the joystick sits while dragging, in canvas units (top-left origin, y down).</summary>
    public Vector2 Center => _center;

    private bool DragActive { get; set; }

    /// <summary>Ends any drag: the values read zero, the handle goes back to the centre and the joystick hides (unless always visible).</summary>
    public void ResetInput()
    {
        DragActive = false;
        _value = Vector2.Zero;
        // A reset is final for the frame: a press seen later in the same frame does not start a new drag.
        _refreshedFrame = Time.FrameCount;
        if (_background is null || _handle is null)
            return;
        _handle.Rect.AnchoredPosition = Vector2.Zero;
        RestBackground();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _area = GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();
        var background = Object.CreateChild(BackgroundName);
        background.AddComponent<UiRect>();
        _background = background.AddComponent<UiImage>();
        var handle = background.CreateChild(HandleName);
        handle.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero);
        _handle = handle.AddComponent<UiImage>();
        ApplyLook();
        RestBackground();
    }

    /// <inheritdoc />
    protected override void OnEnable() => ComponentRegistry<OnScreenJoystick>.For(Runtime).Add(this);

    /// <inheritdoc />
    protected override void Update() => Refresh();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        ComponentRegistry<OnScreenJoystick>.For(Runtime).Remove(this);
        ResetInput();
    }

    private static InvalidOperationException NotAwake() =>
        new("The joystick has not woken up yet: its object has not been active.");
}
