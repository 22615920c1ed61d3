/*
 * Loads the shipped level templates and instantiates them one after another in the active scene,
 * comparing the height of each hunter's view cone with the top of the highest thin primitive
 * resting on the floor. Heights supplies the vertical extent by which the test picks those
 * primitives. Each level is destroyed and a frame stepped before the next is built, so that its
 * pieces are not left beside those that follow.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Store;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

/// <summary>How the view cones sit among what else lies on the floor of the shipped levels.</summary>
public class ViewConeLookTests
{
    /// <summary>Pieces no thicker than this, resting on the floor, count as lying flat on it.</summary>
    private const float Flat = 0.1f;

    [Fact]
    public void In_every_shipped_level_each_cone_is_drawn_above_everything_lying_flat_on_the_floor()
    {
        var content = ContentLocator.Find();
        using var runtime = TestRuntime.Start("Levels", new MemoryKeyValueStore(), new MemoryLogSink(), content);
        var database = LevelsDatabase.Load(new FolderResourceProvider(content), runtime.Log);
        Assert.NotEmpty(database.levelTemplates);
        var hunters = 0;
        foreach (var template in database.levelTemplates)
        {
            var level = template.Instantiate(runtime.Scenes.ActiveScene!);
            var highestFlat = float.MinValue;
            var flatName = "";
            foreach (var piece in level.GetComponentsInChildren<MeshRenderer>())
            {
                // Heights measures a unit cube, so a piece with a mesh of its own would be given
                // the wrong extent.
                if (piece.Mesh is not null)
                    continue;
                var (bottom, top) = Heights(piece.Transform);
                // A plate from 0 to 0.08 counts. A slab from -0.1 to 0 does not, as its bottom
                // lies below -0.01, nor does a wall 1.2 tall.
                if (top - bottom <= Flat && bottom is >= -0.01f and <= 0.05f && top > highestFlat)
                    (highestFlat, flatName) = (top, piece.Object.Name);
            }
            foreach (var hunter in level.GetComponentsInChildren<FieldOfView>())
            {
                hunters++;
                var cone = hunter.viewMeshFilter!.Transform.Position.Y;
                // With no flat piece in the level, highestFlat is still float.MinValue and the
                // cone passes at whatever height.
                Assert.True(cone > highestFlat + 0.005f, $"{template.Name}: the cone at {cone} lies under {flatName}, whose top is at {highestFlat}");
            }
            level.Destroy();
            runtime.Step();
        }
        // Keeps the test from passing because the levels held few or no hunters to compare.
        Assert.True(hunters > 20, $"only {hunters} hunters were looked at");
    }

    /// <summary>The lowest and highest world height of a unit primitive under <paramref name="transform"/>.</summary>
    private static (float Bottom, float Top) Heights(Transform transform)
    {
        float bottom = float.MaxValue, top = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of corner pick the sides of x, y and z: corner 5, binary 101, gives
            // (0.5, -0.5, 0.5).
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var y = transform.TransformPoint(local).Y;
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        return (bottom, top);
    }
}
