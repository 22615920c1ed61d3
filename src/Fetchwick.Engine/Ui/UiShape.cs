namespace Fetchwick.Engine.Ui;

/// <summary>A picture an image draws in code, for menus that need icons without picture files.</summary>
public enum UiShape
{
    /// <summary>A rectangle, rounded by <see cref="UiImage.CornerRadius"/>, or the sprite when one is set.</summary>
    None,

    /// <summary>A filled circle.</summary>
    Circle,

    /// <summary>A rectangle with rounded corners: <see cref="UiImage.CornerRadius"/>, or a fifth of the shorter side when that is 0.</summary>
    RoundedRect,

    /// <summary>A five-pointed star, point up.</summary>
    Star,

    /// <summary>A heart, point down.</summary>
    Heart,

    /// <summary>A paw print: a pad and four toes.</summary>
    Paw,

    /// <summary>A padlock: body, shackle and keyhole.</summary>
    Lock,

    /// <summary>A coin with a rim.</summary>
    Coin,

    /// <summary>An arrow pointing right.</summary>
    ArrowRight,

    /// <summary>An arrow pointing left.</summary>
    ArrowLeft,

    /// <summary>An arrow pointing up.</summary>
    ArrowUp,

    /// <summary>An arrow pointing down.</summary>
    ArrowDown,

    /// <summary>A tick mark.</summary>
    Check,

    /// <summary>An X.</summary>
    Cross,

    /// <summary>A triangle pointing right, as on a play button.</summary>
    Play,
}
