/*
 * Models the collection's hats from simple shapes. Build checks the index, makes one child object
 * under the anchor and passes it to the builder for that index, which adds every part beneath it;
 * showing, hiding or moving the returned object therefore affects the whole hat. DogOutfit builds
 * each hat once per dog model and from then on only switches it on and off. Each build creates its
 * own materials, so recolouring one dog's hat leaves the others alone.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using static ModelParts;

/// <summary>
/// The hats of the collection, built from lit primitives on the dog's hat anchor, on top of the head; a hat hides the
/// ears. Each has a colour and a shape of its own seen from above: a party cone, a top hat, a crown, a cowboy hat's
/// wide brim, a beanie with a pom-pom, a chef's puff and a horned helmet.
/// </summary>
/// <remarks>Positions are in the anchor's space: y = 0 is the top of the head, which is about 0.24 across.</remarks>
public static class HatDesigns
{
    /// <summary>How many hats the collection holds.</summary>
    public const int Count = 7;

    /// <summary>Builds hat <paramref name="index"/> on <paramref name="rig"/>'s hat anchor, shown; returns its top object.</summary>
    public static SceneObject Build(int index, DogRig rig)
    {
        // Checked here because the anchor is read from the rig before the other overload can check
        // anything.
        ArgumentNullException.ThrowIfNull(rig);
        return Build(index, rig.HatAnchor);
    }

    /// <summary>Builds hat <paramref name="index"/> on a dog model's hat anchor <paramref name="anchor"/>, shown.</summary>
    public static SceneObject Build(int index, SceneObject anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        // The range is checked before the child is created, so a bad index leaves no empty object
        // behind, and before the switch, whose default would turn it into a helmet.
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var hat = anchor.CreateChild("Hat" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (index)
        {
            case 0:
                PartyHat(hat);
                break;
            case 1:
                TopHat(hat);
                break;
            case 2:
                Crown(hat);
                break;
            case 3:
                CowboyHat(hat);
                break;
            case 4:
                Beanie(hat);
                break;
            case 5:
                ChefHat(hat);
                break;
            // Index 6, the last one. A new hat needs its own case as well as a higher Count, or
            // its index would build a second helmet.
            default:
                Helmet(hat);
                break;
        }
        return hat;
    }

    /// <summary>
    /// The cone is centred at 0.09 and 0.19 tall, so its tip is at 0.185 and the pom at 0.19 sits
    /// on it. The band is 0.005 wider than the cone so that it shows around the base.
    /// </summary>
    private static void PartyHat(SceneObject hat)
    {
        var paper = new Material(Color.FromHex("#E040FB"));
        var trim = new Material(Color.FromHex("#FFE14D"));
        Shape(hat, "PartyCone", PrimitiveShape.Cone, paper, new Vector3(0f, 0.09f, 0f), new Vector3(0.15f, 0.19f, 0.15f));
        Shape(hat, "PartyBand", PrimitiveShape.Cylinder, trim, new Vector3(0f, 0.005f, 0f), new Vector3(0.155f, 0.02f, 0.155f));
        Shape(hat, "PartyPom", PrimitiveShape.Sphere, trim, new Vector3(0f, 0.19f, 0f), new Vector3(0.06f, 0.06f, 0.06f));
    }

    /// <summary>
    /// The band is 0.16 across against the crown's 0.155; at equal widths the two surfaces would
    /// coincide and the band would not stand out cleanly.
    /// </summary>
    private static void TopHat(SceneObject hat)
    {
        var felt = new Material(Color.FromHex("#25232B"));
        var band = new Material(Color.FromHex("#D62839"));
        Shape(hat, "TopBrim", PrimitiveShape.Cylinder, felt, new Vector3(0f, 0.005f, 0f), new Vector3(0.25f, 0.014f, 0.25f));
        Shape(hat, "TopCrown", PrimitiveShape.Cylinder, felt, new Vector3(0f, 0.09f, 0f), new Vector3(0.155f, 0.16f, 0.155f));
        Shape(hat, "TopBand", PrimitiveShape.Cylinder, band, new Vector3(0f, 0.03f, 0f), new Vector3(0.16f, 0.035f, 0.16f));
    }

    private static void Crown(SceneObject hat)
    {
        var gold = new Material(Color.FromHex("#FFC93C"));
        var ruby = new Material(Color.FromHex("#E0245E"));
        Shape(hat, "CrownRing", PrimitiveShape.Cylinder, gold, new Vector3(0f, 0.03f, 0f), new Vector3(0.18f, 0.06f, 0.18f));
        for (var i = 0; i < 5; i++)
        {
            // Five points, 72 degrees apart on a circle of radius 0.075, just inside the ring's
            // 0.09. Point 0 is at x = 0, z = 0.075; point 1 at about x = 0.071, z = 0.023.
            var angle = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Sin(angle) * 0.075f, 0.085f, MathF.Cos(angle) * 0.075f);
            Shape(hat, "CrownPoint" + i, PrimitiveShape.Cone, gold, at, new Vector3(0.05f, 0.065f, 0.05f));
            // A point reaches 0.085 + 0.0325 = 0.1175, so a pearl centred at 0.125 with radius
            // 0.0125 rests on its tip.
            Shape(hat, "CrownPearl" + i, PrimitiveShape.Sphere, gold, at + new Vector3(0f, 0.04f, 0f), new Vector3(0.025f, 0.025f, 0.025f));
        }
        // z = 0.09 is the ring's own radius, which sets the gem half into the rim, directly below
        // point 0.
        Shape(hat, "CrownGem", PrimitiveShape.Sphere, ruby, new Vector3(0f, 0.03f, 0.09f), new Vector3(0.04f, 0.04f, 0.025f));
    }

    /// <summary>
    /// Brim, crown, top and band are all wider in x than in z, which makes the hat oval. The crown
    /// ends at 0.05 + 0.045 = 0.095 and the rounded top starts at 0.094, so no gap shows between
    /// them.
    /// </summary>
    private static void CowboyHat(SceneObject hat)
    {
        var leather = new Material(Color.FromHex("#B5743A"));
        var band = new Material(Color.FromHex("#5A3A1E"));
        Shape(hat, "CowboyBrim", PrimitiveShape.Cylinder, leather, new Vector3(0f, 0.005f, 0f), new Vector3(0.36f, 0.014f, 0.32f));
        Shape(hat, "CowboyCrown", PrimitiveShape.Cylinder, leather, new Vector3(0f, 0.05f, 0f), new Vector3(0.16f, 0.09f, 0.14f));
        Shape(hat, "CowboyTop", PrimitiveShape.Hemisphere, leather, new Vector3(0f, 0.094f, 0f), new Vector3(0.16f, 0.06f, 0.14f));
        Shape(hat, "CowboyBand", PrimitiveShape.Cylinder, band, new Vector3(0f, 0.025f, 0f), new Vector3(0.165f, 0.025f, 0.145f));
    }

    /// <summary>
    /// The dome and cuff are placed below y = 0 and are wider than the head's 0.24 or so, so the
    /// beanie is pulled over the head rather than resting on it.
    /// </summary>
    private static void Beanie(SceneObject hat)
    {
        var knit = new Material(Color.FromHex("#2A9D8F"));
        var white = new Material(Color.FromHex("#FFFFFF"));
        Shape(hat, "BeanieDome", PrimitiveShape.Hemisphere, knit, new Vector3(0f, -0.035f, 0f), new Vector3(0.26f, 0.2f, 0.26f));
        Shape(hat, "BeanieCuff", PrimitiveShape.Cylinder, white, new Vector3(0f, -0.015f, 0f), new Vector3(0.265f, 0.045f, 0.265f));
        Shape(hat, "BeaniePom", PrimitiveShape.Sphere, white, new Vector3(0f, 0.075f, 0f), new Vector3(0.08f, 0.08f, 0.08f));
    }

    /// <summary>
    /// The band ends at 0.09 and the puff's underside is at 0.13 - 0.065 = 0.065, so the two
    /// overlap and stay joined.
    /// </summary>
    private static void ChefHat(SceneObject hat)
    {
        var cotton = new Material(Color.FromHex("#FFFFFF"));
        Shape(hat, "ChefBand", PrimitiveShape.Cylinder, cotton, new Vector3(0f, 0.045f, 0f), new Vector3(0.17f, 0.09f, 0.17f));
        Shape(hat, "ChefPuff", PrimitiveShape.Sphere, cotton, new Vector3(0f, 0.13f, 0f), new Vector3(0.25f, 0.13f, 0.25f));
    }

    private static void Helmet(SceneObject hat)
    {
        var steel = new Material(Color.FromHex("#9AA5B1"));
        var horn = new Material(Color.FromHex("#F3E9D2"));
        var brass = new Material(Color.FromHex("#E0A526"));
        Shape(hat, "HelmetDome", PrimitiveShape.Hemisphere, steel, new Vector3(0f, -0.03f, 0f), new Vector3(0.25f, 0.2f, 0.25f));
        Shape(hat, "HelmetRim", PrimitiveShape.Cylinder, brass, new Vector3(0f, -0.01f, 0f), new Vector3(0.255f, 0.03f, 0.255f));
        // The horns mirror each other: both the x position and the roll change sign, so each leans
        // outward from the dome. Changing only one of the signs would tip that horn in over the
        // helmet.
        Shape(hat, "HelmetHornL", PrimitiveShape.Cone, horn, new Vector3(-0.13f, 0.05f, 0f), new Vector3(0.05f, 0.13f, 0.05f), new Vector3(0f, 0f, 45f));
        Shape(hat, "HelmetHornR", PrimitiveShape.Cone, horn, new Vector3(0.13f, 0.05f, 0f), new Vector3(0.05f, 0.13f, 0.05f), new Vector3(0f, 0f, -45f));
    }
}
