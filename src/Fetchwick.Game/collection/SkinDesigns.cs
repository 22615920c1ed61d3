using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using static ModelParts;

/// <summary>
/// The skins of the collection: outfits built from lit primitives on the dog's body, so they move with it. Each has
/// its own colour and outline seen from above (a striped sweater, a cape, a ladybug coat, a bee suit with wings, a
/// backpack with a bedroll, a tutu), which is how the game camera sees the dog.
/// </summary>
/// <remarks>Positions are in the body joint's space: the body is about 0.3 wide, 0.28 tall and 0.56 long, facing +Z.</remarks>
public static class SkinDesigns
{
    /// <summary>How many skins the collection holds.</summary>
    public const int Count = 6;

    // A dome over the back, down to a little below the body's middle: the cut of every coat.
    private static readonly Vector3 CoatCentre = new(0f, -0.04f, 0f);
    private static readonly Vector3 CoatSize = new(0.37f, 0.42f, 0.66f);

    /// <summary>Builds skin <paramref name="index"/> on <paramref name="rig"/>'s body, shown; returns its top object.</summary>
    public static SceneObject Build(int index, DogRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        return Build(index, rig.Body);
    }

    /// <summary>Builds skin <paramref name="index"/> on a dog model's body joint <paramref name="body"/>, shown.</summary>
    public static SceneObject Build(int index, SceneObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var skin = body.CreateChild("Skin" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (index)
        {
            case 0:
                Sweater(skin);
                break;
            case 1:
                Cape(skin);
                break;
            case 2:
                Ladybug(skin);
                break;
            case 3:
                Bee(skin);
                break;
            case 4:
                Backpack(skin);
                break;
            default:
                Tutu(skin);
                break;
        }
        return skin;
    }

    private static void Sweater(SceneObject skin)
    {
        var wool = new Material(Color.FromHex("#3F7FE0"));
        var stripe = new Material(Color.FromHex("#FFFFFF"));
        Shape(skin, "SweaterShell", PrimitiveShape.Hemisphere, wool, CoatCentre, CoatSize);
        for (var i = 0; i < 3; i++)
            Shape(skin, "SweaterStripe" + i, PrimitiveShape.Hemisphere, stripe, CoatCentre + new Vector3(0f, 0f, -0.16f + i * 0.16f), new Vector3(0.385f, 0.435f, 0.055f));
        Shape(skin, "SweaterCollar", PrimitiveShape.Cylinder, stripe, new Vector3(0f, 0.07f, 0.25f), new Vector3(0.22f, 0.05f, 0.2f), new Vector3(60f, 0f, 0f));
    }

    private static void Cape(SceneObject skin)
    {
        var cloth = new Material(Color.FromHex("#7B3FC4"));
        var gold = new Material(Color.FromHex("#FFC93C"));
        Shape(skin, "CapeBack", PrimitiveShape.Box, cloth, new Vector3(0f, 0.17f, -0.05f), new Vector3(0.4f, 0.02f, 0.54f), new Vector3(-5f, 0f, 0f));
        Shape(skin, "CapeLeft", PrimitiveShape.Box, cloth, new Vector3(-0.19f, 0.09f, -0.07f), new Vector3(0.02f, 0.15f, 0.48f), new Vector3(0f, 0f, -8f));
        Shape(skin, "CapeRight", PrimitiveShape.Box, cloth, new Vector3(0.19f, 0.09f, -0.07f), new Vector3(0.02f, 0.15f, 0.48f), new Vector3(0f, 0f, 8f));
        Shape(skin, "CapeEmblem", PrimitiveShape.Cylinder, gold, new Vector3(0f, 0.185f, -0.06f), new Vector3(0.17f, 0.01f, 0.17f));
        Shape(skin, "CapeClasp", PrimitiveShape.Sphere, gold, new Vector3(0f, 0.14f, 0.21f), new Vector3(0.075f, 0.075f, 0.075f));
    }

    private static void Ladybug(SceneObject skin)
    {
        var shell = new Material(Color.FromHex("#E63946"));
        var spot = new Material(Color.FromHex("#1D1B22"));
        Shape(skin, "LadybugShell", PrimitiveShape.Hemisphere, shell, CoatCentre, CoatSize);
        Shape(skin, "LadybugSeam", PrimitiveShape.Box, spot, new Vector3(0f, 0.168f, -0.02f), new Vector3(0.014f, 0.012f, 0.3f));
        ReadOnlySpan<Vector2> spots = [new(-0.075f, 0.1f), new(0.075f, 0.1f), new(-0.085f, -0.12f), new(0.085f, -0.12f), new(-0.04f, -0.01f), new(0.04f, -0.01f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, z) = (spots[i].X, spots[i].Y);
            Shape(skin, "LadybugSpot" + i, PrimitiveShape.Sphere, spot, new Vector3(x, CoatTop(x, z) - 0.005f, z), new Vector3(0.075f, 0.03f, 0.075f));
        }
    }

    private static void Bee(SceneObject skin)
    {
        var yellow = new Material(Color.FromHex("#FFD23F"));
        var black = new Material(Color.FromHex("#1D1B22"));
        var wing = new Material(Color.FromHex("#F4FBFF").WithAlpha(0.75f), translucent: true);
        Shape(skin, "BeeShell", PrimitiveShape.Hemisphere, yellow, CoatCentre, CoatSize);
        for (var i = 0; i < 3; i++)
            Shape(skin, "BeeBand" + i, PrimitiveShape.Hemisphere, black, CoatCentre + new Vector3(0f, 0f, -0.19f + i * 0.14f), new Vector3(0.385f, 0.435f, 0.075f));
        Shape(skin, "BeeWingL", PrimitiveShape.Sphere, wing, new Vector3(-0.11f, 0.2f, 0.03f), new Vector3(0.2f, 0.02f, 0.12f), new Vector3(0f, 30f, 18f));
        Shape(skin, "BeeWingR", PrimitiveShape.Sphere, wing, new Vector3(0.11f, 0.2f, 0.03f), new Vector3(0.2f, 0.02f, 0.12f), new Vector3(0f, -30f, -18f));
    }

    private static void Backpack(SceneObject skin)
    {
        var canvas = new Material(Color.FromHex("#4CAF50"));
        var strap = new Material(Color.FromHex("#7A4E2D"));
        var roll = new Material(Color.FromHex("#F07A3A"));
        Shape(skin, "PackStrapFront", PrimitiveShape.Hemisphere, strap, CoatCentre + new Vector3(0f, 0f, 0.12f), new Vector3(0.38f, 0.43f, 0.035f));
        Shape(skin, "PackStrapBack", PrimitiveShape.Hemisphere, strap, CoatCentre + new Vector3(0f, 0f, -0.15f), new Vector3(0.38f, 0.43f, 0.035f));
        Shape(skin, "PackBag", PrimitiveShape.Box, canvas, new Vector3(0f, 0.21f, -0.02f), new Vector3(0.22f, 0.12f, 0.24f));
        Shape(skin, "PackPocket", PrimitiveShape.Box, canvas, new Vector3(0f, 0.185f, -0.15f), new Vector3(0.14f, 0.08f, 0.04f));
        Shape(skin, "PackRoll", PrimitiveShape.Cylinder, roll, new Vector3(0f, 0.3f, 0f), new Vector3(0.09f, 0.3f, 0.09f), new Vector3(0f, 0f, 90f));
    }

    private static void Tutu(SceneObject skin)
    {
        var frill = new Material(Color.FromHex("#FF7AB8"));
        var light = new Material(Color.FromHex("#FFC2E2"));
        Shape(skin, "TutuSkirt", PrimitiveShape.Cylinder, frill, new Vector3(0f, -0.03f, -0.04f), new Vector3(0.5f, 0.05f, 0.68f));
        Shape(skin, "TutuFrill", PrimitiveShape.Cylinder, light, new Vector3(0f, 0.005f, -0.04f), new Vector3(0.42f, 0.04f, 0.6f));
        Shape(skin, "TutuBodice", PrimitiveShape.Hemisphere, frill, CoatCentre, new Vector3(0.36f, 0.41f, 0.3f));
        Shape(skin, "TutuBow", PrimitiveShape.Sphere, light, new Vector3(0f, 0.17f, 0.02f), new Vector3(0.1f, 0.05f, 0.06f));
    }

    /// <summary>The height of the coat's dome above the point (x, z) of the back.</summary>
    private static float CoatTop(float x, float z)
    {
        var rx = x / (CoatSize.X / 2f);
        var rz = z / (CoatSize.Z / 2f);
        return CoatCentre.Y + CoatSize.Y / 2f * MathF.Sqrt(MathF.Max(0f, 1f - rx * rx - rz * rz));
    }
}
