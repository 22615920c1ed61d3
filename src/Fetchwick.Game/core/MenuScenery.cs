/*
 * Builds the menu's garden out of primitive shapes under one parent object, which it returns so
 * the caller can treat the garden as a unit. The dog's rig goes out separately, already playing
 * its sitting animation, for the wardrobe to dress. Everything except the camera's aim is placed
 * in coordinates local to the parent.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;

/// <summary>The garden behind the main menu: the dog sitting on the lawn by its house, with its own camera.</summary>
public static class MenuScenery
{
    /// <summary>
    /// The garden shares a scene with the levels, so it stands 200 units back along z from the
    /// origin, around which the game camera starts.
    /// </summary>
    public static readonly Vector3 Place = new(0f, 0f, -200f);

    /// <summary>Builds the garden; <paramref name="dog"/> is the menu dog's model.</summary>
    public static SceneObject Build(Scene scene, out DogRig dog)
    {
        var scenery = scene.CreateObject("MainMenuScenery");
        scenery.Transform.LocalPosition = Place;
        LevelBuilders.Piece(scenery, "Lawn", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 14f), new Material(Color.FromHex("#A8D5A2")));
        LevelBuilders.Piece(scenery, "Path", PrimitiveShape.Box, new Vector3(0f, 0.01f, -2f), new Vector3(1.6f, 0.02f, 6f), new Material(LevelPalette.Floor));
        House(scenery);
        for (var i = 0; i < 4; i++)
        {
            // Even bushes go left and odd ones right while z grows by one each time: x, z run
            // -4.5, 1.5, then 4.5, 2.5, then -4.5, 3.5, then 4.5, 4.5.
            var x = i % 2 == 0 ? -4.5f : 4.5f;
            LevelBuilders.Piece(scenery, "Bush" + i, PrimitiveShape.Sphere, new Vector3(x, 0.45f, 1.5f + i), new Vector3(1.4f, 1f, 1.2f), new Material(LevelPalette.Foliage));
        }
        var menuDog = scenery.CreateChild("MenuDog");
        menuDog.Transform.LocalPosition = new Vector3(-2.6f, 0f, -0.6f);
        menuDog.Transform.LocalEulerAngles = new Vector3(0f, 160f, 0f);
        menuDog.Transform.LocalScale = new Vector3(1.4f);
        // The model is built under this object, so it takes on the position, turn and 1.4 scale
        // set above.
        dog = DogModel.Build(menuDog);
        dog.Animator.Play("SitFoodIdle");

        var camera = scenery.CreateChild("MenuCamera");
        camera.Transform.LocalPosition = new Vector3(0.8f, 2.2f, -6.5f);
        // The aim point is in world space, unlike the local position above, so Place is added: the
        // camera at (0.8, 2.2, -206.5) looks at (-0.4, 1.5, -200).
        camera.Transform.LookAt(Place + new Vector3(-0.4f, 1.5f, 0f));
        camera.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 5;
            c.FieldOfView = 40f;
            // A cut: a blend from a level would fly a long way through empty sky to get here.
            c.BlendTime = 0f;
        });
        return scenery;
    }

    private static void House(SceneObject scenery)
    {
        var house = scenery.CreateChild("DogHouse");
        house.Transform.LocalPosition = new Vector3(2.6f, 0f, 1.8f);
        house.Transform.LocalEulerAngles = new Vector3(0f, -20f, 0f);
        var wall = new Material(Color.FromHex("#E07A5F"));
        var roof = new Material(Color.FromHex("#3D405B"));
        LevelBuilders.Piece(house, "Walls", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 1.4f, 1.6f), wall);
        // The walls are 1.6 deep, so their front is at z -0.8. A door 0.02 thick centred at -0.81
        // lies just outside it and is not buried in the wall.
        LevelBuilders.Piece(house, "Door", PrimitiveShape.Box, new Vector3(0f, 0.45f, -0.81f), new Vector3(0.7f, 0.9f, 0.02f), new Material(Color.FromHex("#2B2D42")));
        // The two roof panels mirror each other. Half of 1.25 tilted by 35 degrees spans about
        // 0.51 sideways, just over the 0.5 offset, so the raised inner edges meet at the ridge;
        // changing the width, tilt or offset alone opens a gap or makes them cross.
        var left = LevelBuilders.Piece(house, "RoofLeft", PrimitiveShape.Box, new Vector3(-0.5f, 1.7f, 0f), new Vector3(1.25f, 0.12f, 1.9f), roof);
        left.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        var right = LevelBuilders.Piece(house, "RoofRight", PrimitiveShape.Box, new Vector3(0.5f, 1.7f, 0f), new Vector3(1.25f, 0.12f, 1.9f), roof);
        right.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
    }
}
