/*
 * Draws small scenes in a real window and judges the renderer by the pixels of the last frame. The
 * tests build a scene from the helpers, let WorldWindow run it, then either search the picture for
 * a colour or read single pixels. Lit scenes are judged by loose colour ranges and positions,
 * unlit ones by nearly exact colours. The preview test also wraps the renderer's world pass, so
 * that an offscreen texture ends up in the same picture.
 */
using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Raylib_cs;
using Xunit;
using EngineColor = Fetchwick.Engine.Rendering.Color;
using Material = Fetchwick.Engine.Rendering.Material;

namespace Fetchwick.Desktop.Tests.World;

[Collection(WindowCollection.Name)]
public sealed class WorldPictureTests
{
    private static void AddCamera(Scene scene, Vector3 position, Vector3 lookAt, float fieldOfView = 50f)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<VirtualCamera>(c => c.FieldOfView = fieldOfView);
    }

    private static void AddShape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Material = material;
        });
    }

    /// <summary>
    /// Unlit, so that the pixel keeps the material's own colour and AssertNear can compare it with
    /// fixed numbers.
    /// </summary>
    private static Material Flat(EngineColor color, bool translucent = false) => new(color, translucent) { Lit = false };

    private static void AssertNear(int r, int g, int b, Raylib_cs.Color actual, int tolerance = 3) =>
        Assert.True(
            Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance,
            $"expected about {r},{g},{b} but the pixel is {actual.R},{actual.G},{actual.B}");

    [DisplayFact]
    public void What_lies_to_the_right_shows_on_the_right_and_what_lies_ahead_shows_farther_up()
    {
        using var window = new WorldWindow().Run(scene =>
        {
            scene.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
            AddCamera(scene, new Vector3(0f, 8f, -10f), Vector3.Zero);
            AddShape(scene, "Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), new Material(EngineColor.FromHex("#D0D0C8")));
            AddShape(scene, "Red", PrimitiveShape.Box, new Vector3(3f, 0.5f, 0f), Vector3.One, new Material(EngineColor.FromHex("#E03A30")));
            AddShape(scene, "Blue", PrimitiveShape.Box, new Vector3(0f, 0.5f, 3f), Vector3.One, new Material(EngineColor.FromHex("#3050E0")));
        });

        // Lighting changes the shade of the boxes, so they are found by which channel dominates
        // and not by exact colour.
        var red = window.Find(c => c.R > 140 && c.G < 100 && c.B < 100);
        var blue = window.Find(c => c.B > 140 && c.R < 100 && c.G < 130);

        Assert.True(red.Count > 200 && blue.Count > 100, $"red {red.Count} px, blue {blue.Count} px");
        Assert.True(red.Centre.X > window.Width * 0.62f, $"red at {red.Centre}");
        // The red box stands level with the point the camera looks at, so it stays near
        // mid-height; the blue one, 3 units farther ahead, must show higher up.
        Assert.InRange(red.Centre.Y, window.Height * 0.35f, window.Height * 0.65f);
        Assert.InRange(blue.Centre.X, window.Width * 0.46f, window.Width * 0.54f);
        Assert.True(blue.Centre.Y < window.Height * 0.42f, $"blue at {blue.Centre}");
        Assert.True(blue.Count < red.Count, "the farther box should look smaller");
    }

    [DisplayFact]
    public void A_translucent_surface_blends_over_an_opaque_one_and_is_hidden_behind_it()
    {
        using var window = new WorldWindow().Run(scene =>
        {
            scene.CreateObject("Lighting").AddComponent<SceneLighting>(l => l.ClearColor = EngineColor.Black);
            AddCamera(scene, new Vector3(0f, 0f, -5f), Vector3.Zero);
            // The camera looks along +Z, so smaller z is nearer: the wall is at 0, one pane at -1
            // in front of its left half and the other at 1 behind its right half.
            AddShape(scene, "Wall", PrimitiveShape.Box, Vector3.Zero, new Vector3(2f, 2f, 0.2f), Flat(EngineColor.Red));
            AddShape(scene, "GlassInFront", PrimitiveShape.Box, new Vector3(-1f, 0f, -1f), new Vector3(2f, 1f, 0.1f), Flat(EngineColor.White.WithAlpha(0.5f), translucent: true));
            AddShape(scene, "GlassBehind", PrimitiveShape.Box, new Vector3(1f, 0f, 1f), new Vector3(2f, 1f, 0.1f), Flat(EngineColor.White.WithAlpha(0.5f), translucent: true));
        });

        var middle = window.Height / 2;
        // Half-transparent white over red: red stays 255, while green and blue become 0.5 * 255,
        // about 128.
        AssertNear(255, 128, 128, window.Pixel(window.Width / 2 - 30, middle));
        // The wall's depth must hide the pane behind it; blending it in regardless would give pink
        // here too.
        AssertNear(255, 0, 0, window.Pixel(window.Width / 2 + 30, middle));
        // The front pane reaches about 37 pixels above the middle and the wall about 59, so 45
        // pixels up shows bare wall.
        AssertNear(255, 0, 0, window.Pixel(window.Width / 2, middle - 45));
    }

    [DisplayFact]
    public void A_camera_with_a_target_texture_draws_only_its_layers_and_leaves_the_screen_alone()
    {
        var preview = new RenderTexture(128, 128) { ClearColor = EngineColor.Black };
        using var window = new WorldWindow().Run(
            scene =>
            {
                // The tiny z offset keeps the view direction from being exactly vertical, which
                // would leave the camera's heading undefined.
                AddCamera(scene, new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 0.01f));
                AddShape(scene, "Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), Flat(EngineColor.Yellow));
                // The preview's boxes stand at x = 100, far outside the floor, which ends at x =
                // 20, and the main camera's view.
                AddShape(scene, "Top", PrimitiveShape.Box, new Vector3(100f, 1f, 0f), new Vector3(1.5f, 1f, 1f), Flat(EngineColor.Red), layer: 3);
                AddShape(scene, "Bottom", PrimitiveShape.Box, new Vector3(100f, -1f, 0f), new Vector3(1.5f, 1f, 1f), Flat(EngineColor.Blue), layer: 3);
                // Stays on layer 0 and stands nearer to the preview camera than the two boxes. If
                // the culling mask were ignored, its green would cover the middle of the preview.
                AddShape(scene, "NotShown", PrimitiveShape.Box, new Vector3(100f, 0f, -2f), new Vector3(1f, 3f, 0.5f), Flat(EngineColor.Green));
                var camera = scene.CreateObject("PreviewCamera");
                camera.Transform.Position = new Vector3(100f, 0f, -6f);
                camera.AddComponent<VirtualCamera>(c =>
                {
                    // Even with a raised priority, a camera that has a target texture must not
                    // take over the screen; the yellow corner pixel checks this.
                    c.Priority = 10;
                    c.TargetTexture = preview;
                    // Bit 3 alone is set, so this camera sees layer 3 and nothing else.
                    c.CullingMask = 1u << 3;
                });
            },
            configure: renderer => renderer.WorldPass = new TextureOnScreen(renderer, preview));

        // The preview is drawn at 10,10 and is 128 pixels wide, so its middle is at 10 + 64. Red
        // above and blue below also prove that it is the right way up.
        AssertNear(255, 0, 0, window.Pixel(10 + 64, 10 + 30));
        AssertNear(0, 0, 255, window.Pixel(10 + 64, 10 + 98));
        // The boxes end at y = 0.5 and y = -0.5, so the gap between them shows the texture's black
        // clear colour.
        AssertNear(0, 0, 0, window.Pixel(10 + 64, 10 + 64));
        AssertNear(255, 235, 4, window.Pixel(window.Width - 20, window.Height - 20));
    }

    /// <summary>The world, then the preview texture drawn the way the interface draws it: bottom-up, like any render target.</summary>
    private sealed class TextureOnScreen(RaylibRenderer renderer, RenderTexture texture) : IWorldPass
    {
        /// <summary>
        /// Read while the wrapper is being constructed, before it is assigned to the renderer, so
        /// this is the pass that was there before. Looking it up in Draw would find the wrapper
        /// itself and recurse without end.
        /// </summary>
        private readonly IWorldPass _world = renderer.WorldPass!;

        public void Draw(Runtime runtime, Vector2 renderSize)
        {
            // The world goes first: this fills the preview texture, and the copy below then lies
            // on top of the screen's picture.
            _world.Draw(runtime, renderSize);
            Assert.True(renderer.RenderTextures.TryGet(texture, out var picture));
            // The negative source height flips the picture upright.
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(10, 10, 128, 128), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }
}
