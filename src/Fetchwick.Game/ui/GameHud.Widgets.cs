using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    private const float OutlineWidth = 4f;

    /// <summary>A label whose text is the current language's text for <paramref name="key"/>, shrinking to fit long translations.</summary>
    private static UiText Localized(SceneObject parent, string name, string key, float size, Color color, Action<UiRect> layout)
    {
        var text = UiFactory.CreateText(parent, name, key, size, color, layout);
        text.BestFit = true;
        text.MinFontSize = size * 0.5f;
        text.Object.AddComponent<LumoLocalize>(l => l.Key = key);
        return text;
    }

    /// <summary>
    /// A localized label carrying a value the game fills in later (<see cref="LumoLocalize.SetArgument"/>), shown with
    /// <paramref name="argument"/> until then.
    /// </summary>
    private static UiText Localized(SceneObject parent, string name, string key, string argument, float size, Color color, Action<UiRect> layout)
    {
        var text = UiFactory.CreateText(parent, name, key, size, color, layout);
        text.BestFit = true;
        text.MinFontSize = size * 0.5f;
        text.Object.AddComponent<LumoLocalize>(l =>
        {
            l.Key = key;
            l.SetArgument(argument);
        });
        return text;
    }

    /// <summary>A level's name ("Level  7" in English) in the current language.</summary>
    private static UiText LevelName(SceneObject parent, string name, int level, float size, Color color, Action<UiRect> layout) =>
        Localized(parent, name, UIManager.LevelNameKey, level.ToString(System.Globalization.CultureInfo.InvariantCulture), size, color, layout);

    /// <summary>A label the game writes itself (numbers).</summary>
    private static UiText Figure(SceneObject parent, string name, string text, float size, Color color, Action<UiRect> layout, TextAlignment alignment = TextAlignment.Center)
    {
        var label = UiFactory.CreateText(parent, name, text, size, color, layout, alignment);
        label.BestFit = true;
        label.MinFontSize = size * 0.5f;
        return label;
    }

    /// <summary>White text with a dark outline, readable straight on the level.</summary>
    private static UiText Outlined(UiText text, Color outline)
    {
        text.OutlineColor = outline;
        text.OutlineWidth = OutlineWidth;
        return text;
    }

    /// <summary>A rounded panel that only decorates: presses go through it to what lies beneath.</summary>
    private static UiImage Pill(SceneObject parent, string name, Color color, Action<UiRect> layout, float radius)
    {
        var image = UiFactory.CreateImage(parent, name, color, layout, radius);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An icon drawn in code; it never takes a press.</summary>
    private static UiImage Icon(SceneObject parent, string name, UiShape shape, Color color, Action<UiRect> layout)
    {
        var icon = UiFactory.CreateShape(parent, name, shape, color, layout);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A rounded button with a localized caption, outlined in <paramref name="shade"/> so white reads on it.</summary>
    private static UiButton Button(SceneObject parent, string name, string key, Action<UiRect> layout, Color color, Color shade, float fontSize)
    {
        var button = UiFactory.CreateButton(parent, name, null, layout, color, fontSize, cornerRadius: 36f);
        Outlined(Localized(button.Object, "Label", key, fontSize, Color.White, static r => r.Stretch(12f)), shade);
        return button;
    }

    /// <summary>A fixed-size rectangle placed by its anchor; the pivot is the anchor point unless given.</summary>
    private static Action<UiRect> At(float x, float y, float width, float height, float offsetX = 0f, float offsetY = 0f, Vector2? pivot = null) =>
        r => r.Anchor(new Vector2(x, y), new Vector2(width, height), pivot, new Vector2(offsetX, offsetY));

    /// <summary>A coin counter <paramref name="height"/> tall: a pill with a coin at its left and the figure beside it.</summary>
    private static UiText CoinPill(SceneObject parent, string name, Action<UiRect> layout, float height)
    {
        var pill = Pill(parent, name, GamePalette.Card, layout, height * 0.48f).Object;
        var coin = height * 0.76f;
        var inset = height * 0.14f;
        Icon(pill, "Icon", UiShape.Coin, GamePalette.Gold, r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(coin, coin), new Vector2(0f, 0.5f), new Vector2(inset, 0f)));
        return Figure(pill, "Amount", "0", height * 0.56f, GamePalette.Ink,
            r =>
            {
                r.Stretch();
                r.SizeDelta = new Vector2(-(coin + inset * 2f), 0f);
                r.AnchoredPosition = new Vector2((coin + inset) / 2f, 0f);
            });
    }
}
