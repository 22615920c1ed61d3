/*
 * Builds the shop's entry pictures by adding flat UI images as children of a given picture object.
 * Draw picks the painter by kind: Face for a dog, Skin for a skin, Hat for the rest. Skin combines
 * its outfit with Back, and Hat puts its shapes over a lowered Face. Each shape is made by Dot,
 * and call order is paint order, so a later shape covers an earlier one. Nothing clears the
 * picture first, so a second Draw on the same object adds a second set of shapes.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

/// <summary>
/// The pictures of the shop's entries, drawn in code from flat shapes in the colours of the models: a dog's face in
/// its coat, the dog seen from above in a skin, the dog's head under a hat.
/// </summary>
public static class ShopIcons
{
    /// <summary>
    /// Skins and hats are shown on the default dog through these four colours; only the dog entries
    /// take their colours from DogCoats.
    /// </summary>
    private static readonly Color Fur = DogLook.Default.Fur;
    private static readonly Color Ears = DogLook.Default.Patch;
    private static readonly Color Muzzle = DogLook.Default.Muzzle;
    private static readonly Color Dark = DogLook.Default.Dark;

    /// <summary>Draws entry <paramref name="index"/> of <paramref name="kind"/> inside <paramref name="picture"/> (a square).</summary>
    public static void Draw(SceneObject picture, SelectItem.ItemType kind, int index)
    {
        ArgumentNullException.ThrowIfNull(picture);
        switch (kind)
        {
            case SelectItem.ItemType.Dog:
                var look = DogCoats.Get(index);
                Face(picture, look.Fur, look.Patch, look.Muzzle, look.Dark);
                break;
            case SelectItem.ItemType.Skin:
                Skin(picture, index);
                break;
            // Any kind other than Dog and Skin is drawn as a hat.
            default:
                Hat(picture, index);
                break;
        }
    }

    /// <summary>
    /// Ears go first so the head overlaps their inner edges, and the nose follows the muzzle it
    /// sits on. Positive top moves the whole face down by that fraction of the picture: with 0.08
    /// the head's centre goes from 0.56 to 0.64.
    /// </summary>
    private static void Face(SceneObject p, Color fur, Color ears, Color muzzle, Color dark, float top = 0f)
    {
        Dot(p, "EarL", UiShape.Circle, ears, 0.3f, 0.33f + top, 62f, 86f);
        Dot(p, "EarR", UiShape.Circle, ears, 0.7f, 0.33f + top, 62f, 86f);
        Dot(p, "Head", UiShape.Circle, fur, 0.5f, 0.56f + top, 140f, 128f);
        Dot(p, "Muzzle", UiShape.Circle, muzzle, 0.5f, 0.7f + top, 78f, 56f);
        Dot(p, "Nose", UiShape.Circle, dark, 0.5f, 0.655f + top, 30f, 22f);
        Dot(p, "EyeL", UiShape.Circle, dark, 0.39f, 0.52f + top, 18f, 20f);
        Dot(p, "EyeR", UiShape.Circle, dark, 0.61f, 0.52f + top, 18f, 20f);
    }

    /// <summary>
    /// The dog from above, head towards the top of the picture. Here the ears follow the head,
    /// since from this side they lie on it.
    /// </summary>
    private static void Back(SceneObject p)
    {
        Dot(p, "Body", UiShape.RoundedRect, Fur, 0.5f, 0.6f, 92f, 140f);
        Dot(p, "Head", UiShape.Circle, Fur, 0.5f, 0.27f, 78f, 74f);
        Dot(p, "EarL", UiShape.Circle, Ears, 0.37f, 0.2f, 22f, 30f);
        Dot(p, "EarR", UiShape.Circle, Ears, 0.63f, 0.2f, 22f, 30f);
    }

    /// <summary>
    /// Indexes and hex colours mirror SkinDesigns.Build, so a skin changed or reordered there needs
    /// the same change here. An index outside 0 to 4 gets the tutu, which is entry 5.
    /// </summary>
    private static void Skin(SceneObject p, int index)
    {
        switch (index)
        {
            case 0:
                Back(p);
                // Wider than the body (104 against 92) but shorter (124 against 140), so it covers
                // the flanks and leaves fur visible at both ends.
                Dot(p, "Sweater", UiShape.RoundedRect, Color.FromHex("#3F7FE0"), 0.5f, 0.6f, 104f, 124f);
                // Stripe centres fall at 0.48, 0.60 and 0.72, evenly spaced about the sweater's
                // own centre of 0.6.
                for (var i = 0; i < 3; i++)
                    Dot(p, "Stripe" + i, UiShape.None, Color.White, 0.5f, 0.48f + i * 0.12f, 104f, 12f);
                break;
            case 1:
                Back(p);
                Dot(p, "Cape", UiShape.RoundedRect, Color.FromHex("#7B3FC4"), 0.5f, 0.62f, 116f, 136f);
                Dot(p, "Emblem", UiShape.Star, Color.FromHex("#FFC93C"), 0.5f, 0.6f, 60f, 60f);
                break;
            case 2:
                Back(p);
                Dot(p, "Shell", UiShape.Circle, Color.FromHex("#E63946"), 0.5f, 0.6f, 108f, 134f);
                Dot(p, "Seam", UiShape.None, Color.FromHex("#1D1B22"), 0.5f, 0.6f, 5f, 100f);
                // Three pairs mirrored about x = 0.5; the last pair sits closer together because
                // the oval shell narrows towards its end.
                ReadOnlySpan<Vector2> spots = [new(0.4f, 0.5f), new(0.6f, 0.5f), new(0.38f, 0.66f), new(0.62f, 0.66f), new(0.45f, 0.78f), new(0.55f, 0.78f)];
                for (var i = 0; i < spots.Length; i++)
                    Dot(p, "Spot" + i, UiShape.Circle, Color.FromHex("#1D1B22"), spots[i].X, spots[i].Y, 22f, 22f);
                break;
            case 3:
                Back(p);
                Dot(p, "Suit", UiShape.RoundedRect, Color.FromHex("#FFD23F"), 0.5f, 0.6f, 104f, 124f);
                for (var i = 0; i < 3; i++)
                    Dot(p, "Band" + i, UiShape.None, Color.FromHex("#1D1B22"), 0.5f, 0.5f + i * 0.11f, 104f, 16f);
                // The last two hex digits are alpha: CC is 204 of 255, or 0.8, so the bands show
                // faintly through the wings. They must follow the bands for that.
                Dot(p, "WingL", UiShape.Circle, Color.FromHex("#F4FBFFCC"), 0.3f, 0.46f, 64f, 40f);
                Dot(p, "WingR", UiShape.Circle, Color.FromHex("#F4FBFFCC"), 0.7f, 0.46f, 64f, 40f);
                break;
            case 4:
                Back(p);
                // The straps are 96 wide and the bag 72, so painting the bag over them leaves 12
                // of strap showing on each side.
                Dot(p, "StrapFront", UiShape.None, Color.FromHex("#7A4E2D"), 0.5f, 0.48f, 96f, 14f);
                Dot(p, "StrapBack", UiShape.None, Color.FromHex("#7A4E2D"), 0.5f, 0.74f, 96f, 14f);
                Dot(p, "Bag", UiShape.RoundedRect, Color.FromHex("#4CAF50"), 0.5f, 0.62f, 72f, 84f);
                Dot(p, "Roll", UiShape.RoundedRect, Color.FromHex("#F07A3A"), 0.5f, 0.52f, 120f, 26f);
                break;
            default:
                // Skirt and frill come before Back, unlike the other outfits, so the dog stands on
                // top of them and only the bodice covers its body. The smaller frill leaves a ring
                // of skirt 15 wide at the sides.
                Dot(p, "Skirt", UiShape.Circle, Color.FromHex("#FF7AB8"), 0.5f, 0.6f, 170f, 150f);
                Dot(p, "Frill", UiShape.Circle, Color.FromHex("#FFC2E2"), 0.5f, 0.6f, 140f, 122f);
                Back(p);
                Dot(p, "Bodice", UiShape.RoundedRect, Color.FromHex("#FF7AB8"), 0.5f, 0.56f, 92f, 60f);
                break;
        }
    }

    /// <summary>
    /// The face is lowered by 0.08 to leave room above it, and is painted first so the hat covers
    /// the top of the head. Index 6 and any other value without a case get the horned helmet.
    /// </summary>
    private static void Hat(SceneObject p, int index)
    {
        Face(p, Fur, Ears, Muzzle, Dark, top: 0.08f);
        switch (index)
        {
            case 0:
                var paper = Color.FromHex("#E040FB");
                // Four bars stacked upwards make the cone: centres 0.42, 0.34, 0.26, 0.18 with
                // widths 92, 70, 48, 26.
                for (var i = 0; i < 4; i++)
                    Dot(p, "Cone" + i, UiShape.RoundedRect, paper, 0.5f, 0.42f - i * 0.08f, 92f - i * 22f, 24f);
                Dot(p, "Band", UiShape.None, Color.FromHex("#FFE14D"), 0.5f, 0.47f, 104f, 12f);
                Dot(p, "Pom", UiShape.Circle, Color.FromHex("#FFE14D"), 0.5f, 0.11f, 28f, 28f);
                break;
            case 1:
                Dot(p, "Crown", UiShape.None, Color.FromHex("#25232B"), 0.5f, 0.32f, 86f, 100f);
                Dot(p, "Band", UiShape.None, Color.FromHex("#D62839"), 0.5f, 0.41f, 88f, 18f);
                Dot(p, "Brim", UiShape.RoundedRect, Color.FromHex("#25232B"), 0.5f, 0.47f, 150f, 16f);
                break;
            case 2:
                var gold = Color.FromHex("#FFC93C");
                // The points precede the ring so that it hides their lower parts and only the tips
                // stand out; the middle one is larger and higher.
                Dot(p, "PointL", UiShape.Circle, gold, 0.34f, 0.34f, 28f, 28f);
                Dot(p, "PointM", UiShape.Circle, gold, 0.5f, 0.3f, 30f, 30f);
                Dot(p, "PointR", UiShape.Circle, gold, 0.66f, 0.34f, 28f, 28f);
                Dot(p, "Ring", UiShape.RoundedRect, gold, 0.5f, 0.44f, 116f, 44f);
                Dot(p, "Gem", UiShape.Circle, Color.FromHex("#E0245E"), 0.5f, 0.44f, 22f, 22f);
                break;
            case 3:
                Dot(p, "Crown", UiShape.RoundedRect, Color.FromHex("#B5743A"), 0.5f, 0.37f, 92f, 60f);
                Dot(p, "Band", UiShape.None, Color.FromHex("#5A3A1E"), 0.5f, 0.42f, 92f, 12f);
                // At 196 the brim reaches 28 past the 140-wide head on each side.
                Dot(p, "Brim", UiShape.RoundedRect, Color.FromHex("#B5743A"), 0.5f, 0.47f, 196f, 22f);
                break;
            case 4:
                Dot(p, "Dome", UiShape.Circle, Color.FromHex("#2A9D8F"), 0.5f, 0.42f, 134f, 104f);
                Dot(p, "Cuff", UiShape.RoundedRect, Color.White, 0.5f, 0.48f, 140f, 28f);
                Dot(p, "Pom", UiShape.Circle, Color.White, 0.5f, 0.18f, 38f, 38f);
                break;
            case 5:
                Dot(p, "Band", UiShape.RoundedRect, Color.White, 0.5f, 0.4f, 84f, 60f);
                Dot(p, "PuffL", UiShape.Circle, Color.White, 0.37f, 0.25f, 62f, 56f);
                Dot(p, "PuffR", UiShape.Circle, Color.White, 0.63f, 0.25f, 62f, 56f);
                Dot(p, "PuffTop", UiShape.Circle, Color.White, 0.5f, 0.19f, 72f, 64f);
                break;
            default:
                // Horns precede the dome, so where they meet it the dome lies over their inner
                // ends.
                Dot(p, "HornL", UiShape.Circle, Color.FromHex("#F3E9D2"), 0.2f, 0.32f, 30f, 56f);
                Dot(p, "HornR", UiShape.Circle, Color.FromHex("#F3E9D2"), 0.8f, 0.32f, 30f, 56f);
                Dot(p, "Dome", UiShape.Circle, Color.FromHex("#9AA5B1"), 0.5f, 0.42f, 134f, 104f);
                Dot(p, "Rim", UiShape.RoundedRect, Color.FromHex("#E0A526"), 0.5f, 0.48f, 140f, 20f);
                break;
        }
    }

    /// <summary>A shape centred at (<paramref name="x"/>, <paramref name="y"/>), fractions of the picture from its top left.</summary>
    private static void Dot(SceneObject parent, string name, UiShape shape, Color color, float x, float y, float width, float height)
    {
        // The centre is a fraction of the picture, but width and height are plain UI units: in a
        // picture 200 wide, x = 0.3 puts the centre at 60, while a 62-wide ear stays 62 at any
        // picture size.
        var image = UiFactory.CreateImage(parent, name, color, r => r.Anchor(new Vector2(x, y), new Vector2(width, height), new Vector2(0.5f, 0.5f)));
        image.Shape = shape;
        // Keeps the shapes from catching pointer hits meant for the entry they decorate.
        image.RaycastTarget = false;
    }
}
