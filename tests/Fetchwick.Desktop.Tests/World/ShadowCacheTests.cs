using System.Numerics;
using Fetchwick.Desktop.World;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Xunit;
using EngineColor = Fetchwick.Engine.Rendering.Color;
using Material = Fetchwick.Engine.Rendering.Material;

namespace Fetchwick.Desktop.Tests.World;

/// <summary>
/// The kept map of still casters and the moving casters drawn over it each frame must give the same shadows as
/// drawing every caster afresh: a moving caster's shadow only where it is now, a still one's where it stays.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShadowCacheTests
{
    private const int Frames = 120;

    /// <summary>Slides its object from x = -4 to x = 4 over <see cref="StopFrame"/> frames, then leaves it there.</summary>
    private sealed class Slide : Component
    {
        public int StopFrame { get; set; }

        protected override void Update()
        {
            var t = Math.Min(1f, (float)Time.FrameCount / StopFrame);
            Transform.Position = new Vector3(-4f + 8f * t, 2f, 0f);
        }
    }

    private static void Build(Scene scene, int stopFrame)
    {
        scene.CreateObject("Lighting").AddComponent<SceneLighting>(l => l.ClearColor = EngineColor.Black);
        // The sun leans towards +Z: a shadow falls 1.15 ahead of a caster 2 above the floor.
        scene.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.01f));
        camera.AddComponent<VirtualCamera>(c => c.FieldOfView = 50f);
        Shape(scene, "Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), new Material(EngineColor.White));
        // Still, behind the middle: its shadow lies in the lower half of the picture.
        Shape(scene, "Still", PrimitiveShape.Box, new Vector3(0f, 2f, -3.5f), new Vector3(0.6f), new Material(EngineColor.Green) { Lit = false });
        var moving = Shape(scene, "Moving", PrimitiveShape.Box, new Vector3(-4f, 2f, 0f), new Vector3(0.6f), new Material(EngineColor.Blue) { Lit = false });
        moving.AddComponent<Slide>(s => s.StopFrame = stopFrame);
    }

    private static SceneObject Shape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Material = material;
        });
        return obj;
    }

    [DisplayTheory]
    [InlineData(Frames + 10)]
    [InlineData(20)]
    public void A_caster_that_moves_or_stopped_shows_its_shadow_where_it_is_and_nowhere_along_its_way(int stopFrame)
    {
        WorldPass? pass = null;
        using var window = new WorldWindow().Run(scene => Build(scene, stopFrame), Frames, renderer => pass = (WorldPass)renderer.WorldPass!);

        var lit = Brightness(window.Pixel(4, 4));
        // Shadowed floor: grey with the sky's blue in it, well below the lit floor.
        bool IsShadow(Raylib_cs.Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 30 && Brightness(c) < lit - 20;
        var moving = window.Find(c => c.B > 200 && c.R < 60 && c.G < 60);
        var middle = window.Height / 2;
        var ahead = FindIn(window, IsShadow, 0, middle);
        var behind = FindIn(window, IsShadow, middle, window.Height);

        Assert.True(moving.Count > 50, $"the moving box shows as {moving.Count} px");
        Assert.True(ahead.Count > 50, $"the moving box's shadow shows as {ahead.Count} px");
        // One patch, under the box as the sun sees it: the camera, 8 above the box and 10 above the floor, shows the
        // shadow 0.8 times as far from the middle as the box.
        var centre = window.Width / 2f;
        Assert.InRange(ahead.MaxX - ahead.MinX, 10, 40);
        Assert.InRange(ahead.Centre.X, centre + (moving.Centre.X - centre) * 0.8f - 6, centre + (moving.Centre.X - centre) * 0.8f + 6);
        Assert.True(behind.Count > 50, $"the still box's shadow shows as {behind.Count} px");
        Assert.InRange(behind.Centre.X, centre - 6, centre + 6);
        // The still box was kept in a map drawn only a few times; the moving one was drawn over it while it moved.
        Assert.InRange(pass!.SettledShadowDraws, 1, 6);
        Assert.InRange(pass.MovingShadowDraws, Math.Min(stopFrame, Frames) - CasterMotion.SettleFrames, Math.Min(stopFrame, Frames) + 2);
    }

    private static int Brightness(Raylib_cs.Color c) => (c.R + c.G + c.B) / 3;

    private static (Vector2 Centre, int Count, int MinX, int MaxX) FindIn(WorldWindow window, Func<Raylib_cs.Color, bool> match, int fromY, int toY)
    {
        var sum = Vector2.Zero;
        var count = 0;
        var minX = int.MaxValue;
        var maxX = int.MinValue;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = 0; x < window.Width; x++)
            {
                if (!match(window.Pixel(x, y)))
                    continue;
                sum += new Vector2(x, y);
                count++;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
            }
        }
        return (count > 0 ? sum / count : new Vector2(float.NaN), count, minX, maxX);
    }
}
