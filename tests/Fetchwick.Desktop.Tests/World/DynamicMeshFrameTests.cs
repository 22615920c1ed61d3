/*
 * Runs a real window for 481 frames and checks that rebuilding a mesh every frame costs no managed
 * memory and that the newest shape is what gets drawn. Refill rewrites its mesh in Update and
 * takes the allocation readings there too, while a MeshRenderer on the same object draws that
 * mesh. The rest of the scene is there to put the renderer's other work inside the measured
 * frames.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Xunit;
using EngineColor = Fetchwick.Engine.Rendering.Color;
using Material = Fetchwick.Engine.Rendering.Material;

namespace Fetchwick.Desktop.Tests.World;

[Collection(WindowCollection.Name)]
public sealed class DynamicMeshFrameTests
{
    /// <summary>
    /// Measuring starts only after 120 frames, so what is set up once at the start is not counted.
    /// From there to frame 480 are 360 whole frames.
    /// </summary>
    private const int MeasureFrom = 120;
    private const int MeasureTo = 480;

    /// <summary>Refills its mesh every frame: a fan of a changing number of slices, on the left on even frames and on the right on odd ones.</summary>
    private sealed class Refill : Component
    {
        private long _start;

        /// <summary>
        /// At most 42 slices are drawn, which takes 44 vertices and 42 triangles, below the 64
        /// given for both.
        /// </summary>
        public DynamicMesh Mesh { get; } = new(64, 64);

        /// <summary>
        /// Stays null if the last measured frame is never reached, and null does not pass as 0 in
        /// the assertion.
        /// </summary>
        public long? Allocated { get; private set; }

        protected override void Update()
        {
            var frame = Time.FrameCount;
            // Both readings come before this frame's refill, so the span runs from one Update to
            // another and takes in the drawing between them.
            if (frame == MeasureFrom)
                _start = AllocationProbe.Start();
            if (frame == MeasureTo)
                Allocated = AllocationProbe.BytesSince(_start);
            var side = frame % 2 == 0 ? -1f : 1f;
            // Between 3 and 42 slices, so the vertex count changes from frame to frame and data
            // left over from a larger fan would matter.
            var slices = 3 + frame % 40;
            Mesh.Clear();
            Mesh.TryAddVertex(new Vector3(side * 0.4f, 0f, 0f), -Vector3.UnitZ, out var centre);
            // One more rim point than slices, as both ends are needed: the angle runs from -90 to
            // 90 degrees, and the rim bulges out from x 0.4 to 2.4.
            for (var i = 0; i <= slices; i++)
            {
                var angle = MathF.PI * (-0.5f + (float)i / slices);
                Mesh.TryAddVertex(new Vector3(side * (0.4f + 2f * MathF.Cos(angle)), 1.2f * MathF.Sin(angle), 0f), -Vector3.UnitZ, out _);
            }
            // Rim points follow the centre directly in the mesh, so slice i uses centre + 1 + i
            // and centre + 2 + i. The last slice ends on the last rim point.
            for (var i = 0; i < slices; i++)
            {
                // Counter-clockwise as the camera (looking along +Z) sees it, whichever side the fan opens to.
                if (side > 0)
                    Mesh.TryAddTriangle(centre, centre + 1 + i, centre + 2 + i);
                else
                    Mesh.TryAddTriangle(centre, centre + 2 + i, centre + 1 + i);
            }
        }
    }

    [DisplayFact]
    public void A_mesh_refilled_every_frame_allocates_nothing_in_the_whole_frame_and_shows_its_latest_shape()
    {
        // Assigned while the scene is being built inside Run, and read once the run is over.
        Refill? refill = null;
        var preview = new RenderTexture(64, 64);
        using var window = new WorldWindow().Run(
            scene =>
            {
                scene.CreateObject("Lighting").AddComponent<SceneLighting>(l => l.ClearColor = EngineColor.Black);
                scene.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.LocalEulerAngles = new Vector3(60f, 20f, 0f);
                var camera = scene.CreateObject("Camera");
                camera.Transform.Position = new Vector3(0f, 0f, -5f);
                camera.AddComponent<VirtualCamera>();
                // A second camera with its own target makes each frame draw the scene into a
                // texture as well.
                var previewCamera = scene.CreateObject("PreviewCamera");
                previewCamera.Transform.Position = new Vector3(0f, 3f, -8f);
                previewCamera.AddComponent<VirtualCamera>(c => c.TargetTexture = preview);

                // Everything else the renderer does each frame: instanced copies, singles, translucency, shadows, a label.
                var crates = new[] { new Material(EngineColor.FromHex("#C08040")), new Material(EngineColor.FromHex("#806040")) };
                // Four rows of ten, with two materials taking turns, so there are copies that
                // share a material and more than one group of them.
                for (var i = 0; i < 40; i++)
                {
                    var crate = scene.CreateObject("Crate" + i);
                    crate.Transform.Position = new Vector3(-4f + i % 10 * 0.9f, -2f, 2f + i / 10);
                    crate.Transform.LocalScale = new Vector3(0.5f);
                    crate.AddComponent<MeshRenderer>(r => r.Material = crates[i % 2]);
                }
                var glass = scene.CreateObject("Glass");
                glass.Transform.Position = new Vector3(0f, -1.5f, 3f);
                glass.AddComponent<MeshRenderer>(r =>
                {
                    r.Shape = PrimitiveShape.Sphere;
                    r.Material = new Material(EngineColor.White.WithAlpha(0.3f), translucent: true);
                });
                scene.CreateObject("Label").AddComponent<TextLabel3D>(l =>
                {
                    l.Text = "Hello";
                    l.OutlineColor = EngineColor.Black;
                }).Transform.Position = new Vector3(0f, 1.8f, 2f);

                refill = scene.CreateObject("Fan").AddComponent<Refill>(r => r.Mesh.Clear());
                // The renderer gets the very mesh that Refill rewrites. Being unlit, the fan keeps
                // its plain colour: #33CC4D is the (51, 204, 77) checked below.
                refill.Object.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = refill.Mesh;
                    r.Material = new Material(EngineColor.FromHex("#33CC4D")) { Lit = false };
                });
            },
            frames: MeasureTo + 1);

        Assert.Equal(0, refill!.Allocated);
        // The last frame was odd: the fan opens to the right only.
        var middle = window.Height / 2;
        // The middle row looks along y = 0, the height of both camera and fan, while the crates
        // and the glass lie below it. Black on the left shows that the previous frame's fan is
        // gone.
        Assert.Equal((51, 204, 77), Rgb(window.Pixel(window.Width / 2 + 90, middle)));
        Assert.Equal((0, 0, 0), Rgb(window.Pixel(window.Width / 2 - 90, middle)));
    }

    private static (int, int, int) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);
}
