/*
 * Boots the game to its menu once per window size and checks that the title and tagline boxes
 * share no area with the dog house drawn behind them. The labels already have pixel boxes, but the
 * house is a 3D object, so ScreenBounds projects it through the menu camera into a pixel box of
 * the same kind. Both boxes must be taken after the resize has been stepped through, or they would
 * describe different window sizes.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>The menu's words and the garden behind them, at the window sizes a desktop player uses.</summary>
public sealed class MenuLayoutTests
{
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 800, 600 },
        { 1024, 768 },
        { 1280, 1024 },
        { 1280, 800 },
        { 1280, 720 },
        { 1366, 768 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 2560, 1440 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_title_and_tagline_stay_clear_of_the_dog_house(int width, int height)
    {
        using var game = TestHost.Boot();
        Assert.True(game.RunUntil(() => GameStateProbe.Current(game.Runtime) == ScriptState.Menu, 15), "the menu never opened");
        game.ScreenSize = new Vector2(width, height);
        // The new size needs frames to reach the layout; label bounds read straight away could
        // still belong to the old size.
        game.Step(2);

        var house = ScreenBounds(game.FindByName("DogHouse")!, width, height);
        // Guards against an empty pass: a house without meshes leaves the extremes unset, gives a
        // negative width and would overlap nothing.
        Assert.True(house.Width > 0f && house.X < width, $"the house is not in the picture at {width}x{height}: {house}");
        foreach (var label in new[] { "Canvas/Menu/Title", "Canvas/Menu/Tagline" })
        {
            var box = game.Get(label).GetComponent<UiRect>()!.GetScreenBounds();
            var overlap = UiRectangle.Intersect(box, house);
            // Boxes that only touch are allowed, since an overlap needs both a positive width and
            // a positive height.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{label} {box} runs into the house {house} at {width}x{height}");
        }
    }

    /// <summary>The box on screen, in pixels, around every corner of every piece of the house.</summary>
    private static UiRectangle ScreenBounds(SceneObject house, int width, int height)
    {
        var camera = house.Parent!.Find("MenuCamera")!;
        var view = new CameraView(camera.Transform.Position, camera.Transform.Rotation, camera.GetComponent<VirtualCamera>()!.FieldOfView, 0.1f, 200f);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var piece in house.GetComponentsInChildren<MeshRenderer>())
        {
            for (var corner = 0; corner < 8; corner++)
            {
                // The three low bits of the counter pick the sides of a unit cube centred on the
                // origin: corner 5 is binary 101, giving (0.5, -0.5, 0.5). TransformPoint then
                // applies the piece's own place, turn and size.
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var seen = view.WorldToViewport(piece.Transform.TransformPoint(local), (float)width / height);
                left = MathF.Min(left, seen.X * width);
                right = MathF.Max(right, seen.X * width);
                top = MathF.Min(top, seen.Y * height);
                bottom = MathF.Max(bottom, seen.Y * height);
            }
        }
        return new UiRectangle(left, top, right - left, bottom - top);
    }
}
