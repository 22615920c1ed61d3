/*
 * Builds brick walls that can break apart and crates that can be pushed. An intact wall is one box
 * with a single face and mortar lines, while its separate bricks already exist as inactive,
 * kinematic bodies handed to the BrickWall component. BrickWall works out one grid of rows and
 * columns and passes it to both MortarLines and Bricks, so the painted joints match the pieces it
 * breaks into. A crate is one kinematic body with a decorative shell of boards, and MoveableObject
 * learns whether it can be sprayed.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

public static partial class BlastBuilders
{
    /// <summary>Each brick is heavy, so a blast's kick throws it a few units rather than across the level.</summary>
    public const float BrickMass = 25f;

    // Bricks weigh a little more or less than BrickMass, in a fixed pattern, so one kick scatters them instead of
    // carrying the wall off in one piece.
    private static readonly float[] BrickWeights = [1f, 0.6f, 1.5f, 0.8f, 1.25f, 0.7f, 1.6f];

    /// <summary>Seconds after a wall breaks when its loose bricks settle as rubble.</summary>
    public const float RubbleSettles = 2.5f;

    /// <summary>
    /// Target sizes only: the real bricks are stretched or squeezed so that a whole number fills
    /// the wall.
    /// </summary>
    private const float BrickLength = 0.6f;
    private const float BrickHeight = 0.3f;

    private static readonly Color BrickRed = Color.FromHex("#B5523B");
    private static readonly Color BrickDark = Color.FromHex("#9A4330");
    private static readonly Color Mortar = Color.FromHex("#E4D6C3");
    private static readonly Color CrateWood = Color.FromHex("#C8914F");
    private static readonly Color CrateFrame = Color.FromHex("#8A5A2B");
    private static readonly Color SprayBlue = Color.FromHex("#4DB6E8");

    /// <summary>
    /// Prepares both states of the wall, the whole face and the loose bricks, so that breaking it
    /// needs no new objects.
    /// </summary>
    public static void BrickWall(BrickWallObject data, LevelBuild build)
    {
        var size = data.Size;
        var obj = build.Place(data, "BrickWall");
        // The layer decides whether the wall counts as a sight blocker or an ordinary prop. Both
        // layers are in SprayLayers, so the extinguisher's spray meets it either way.
        obj.Layer = data.BlocksSight ? GameLayers.SightBlocker : GameLayers.Prop;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        var face = LevelBuilders.Piece(obj, "Face", PrimitiveShape.Box, new Vector3(0f, size.Y / 2f, 0f), size, build.MaterialFor(BrickRed));
        // Rounds to the nearest whole row, so a height of 2 gives 7 rows. The minimum of 1 keeps a
        // very low wall from having no bricks and from a division by zero further on.
        var rows = Math.Max(1, (int)MathF.Round(size.Y / BrickHeight));
        var columns = Math.Max(1, (int)MathF.Round(size.X / BrickLength));
        var mortar = MortarLines(obj, size, rows, columns, build);
        var bricks = Bricks(obj, size, rows, columns, build);
        obj.AddComponent<BrickWall>(w =>
        {
            w.rigidbodies = bricks;
            w.meshRenderer = face.GetComponent<MeshRenderer>();
            w.mortar = mortar;
            w.settleAfter = RubbleSettles;
        });
    }

    /// <summary>
    /// Places the crate as a body at rest that scripts can move or release, and passes its size on
    /// to the look.
    /// </summary>
    public static void Crate(CrateObject data, LevelBuild build)
    {
        var size = data.Size;
        var obj = build.Place(data, "Crate");
        obj.Tag = GameTags.MoveableObject;
        obj.Layer = data.BlocksSight ? GameLayers.SightBlocker : GameLayers.Prop;
        // A kinematic body is not moved by forces, so the mass starts to count when the body is
        // made dynamic.
        obj.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.Mass = data.Mass;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
            c.Friction = 0.4f;
        });
        CrateLook(obj, size, data.Sprayable, build);
        obj.AddComponent<MoveableObject>(m => m.Sprayable = data.Sprayable);
    }

    // Bricks in running bond: every other row starts and ends with half a brick.
    private static Rigidbody[] Bricks(SceneObject wall, Vector3 size, int rows, int columns, LevelBuild build)
    {
        var bricks = new List<Rigidbody>();
        // Dividing the true size by the grid makes the rows fill the wall exactly: a height of 2
        // in 7 rows gives about 0.286 instead of 0.3.
        var height = size.Y / rows;
        var length = size.X / columns;
        var shades = new[] { build.MaterialFor(BrickRed), build.MaterialFor(BrickDark) };
        for (var row = 0; row < rows; row++)
        {
            var offset = row % 2 == 1;
            var pieces = offset ? columns + 1 : columns;
            for (var i = 0; i < pieces; i++)
            {
                // Edges are measured from the wall's left end, and clamping cuts the outer bricks
                // of an odd row in half. With five columns of 0.6, such a row has six pieces: the
                // first runs from 0 to 0.3 and the last from 2.7 to 3.
                var left = offset ? MathF.Max(0f, (i - 0.5f) * length) : i * length;
                var right = offset ? MathF.Min(size.X, (i + 0.5f) * length) : (i + 1) * length;
                var centre = new Vector3((left + right) / 2f - size.X / 2f, (row + 0.5f) * height, 0f);
                // Slightly smaller than its cell, so neighbouring bricks start with a gap and do
                // not push each other apart when they are released.
                var extent = new Vector3((right - left) * 0.96f, height * 0.94f, size.Z * 0.96f);
                var brick = LevelBuilders.Piece(wall, "Brick" + bricks.Count, PrimitiveShape.Box, centre, extent, shades[(row + i) % 2]);
                brick.Layer = GameLayers.Prop;
                brick.AddComponent<BoxCollider>();
                bricks.Add(brick.AddComponent<Rigidbody>(b =>
                {
                    b.IsKinematic = true;
                    // The count is read before this brick joins the list, so it is the brick's own
                    // index. Brick 2 weighs 25 * 1.5 = 37.5, and brick 7 starts the pattern again
                    // at 25.
                    b.Mass = BrickMass * BrickWeights[bricks.Count % BrickWeights.Length];
                    b.ContinuousCollision = true;
                }));
                // Stays off while the wall is whole, so the bricks neither show nor collide inside
                // the intact face.
                brick.SetActive(false);
            }
        }
        return [.. bricks];
    }

    // Pale joints on both faces of the intact wall.
    private static SceneObject MortarLines(SceneObject wall, Vector3 size, int rows, int columns, LevelBuild build)
    {
        var mortar = wall.CreateChild("Mortar");
        var material = build.MaterialFor(Mortar);
        var height = size.Y / rows;
        var length = size.X / columns;
        // The strips are 0.02 deeper than the wall and run right through it, so one piece shows a
        // joint on both faces.
        var depth = size.Z + 0.02f;
        // Starts at 1 because beds lie between rows; a wall of one row has none.
        for (var row = 1; row < rows; row++)
            LevelBuilders.Piece(mortar, "Bed" + row, PrimitiveShape.Box, new Vector3(0f, row * height, 0f), new Vector3(size.X + 0.01f, 0.035f, depth), material);
        for (var row = 0; row < rows; row++)
        {
            var shift = row % 2 == 1 ? length / 2f : 0f;
            // An odd row has one more brick and so one more joint. With five columns of 0.6 its
            // joints fall at 0.3, 0.9 and on to 2.7, matching the brick edges in Bricks.
            for (var i = 1; i < columns + (row % 2); i++)
            {
                var x = i * length - shift - size.X / 2f;
                LevelBuilders.Piece(mortar, "Joint" + row + "_" + i, PrimitiveShape.Box, new Vector3(x, (row + 0.5f) * height, 0f), new Vector3(0.035f, height, depth), material);
            }
        }
        return mortar;
    }

    // A plank crate: boards in a dark frame with a cross brace; a sprayable one wears a blue drop on its lid.
    private static void CrateLook(SceneObject crate, Vector3 size, bool sprayable, LevelBuild build)
    {
        var frame = build.MaterialFor(CrateFrame);
        var half = size / 2f;
        LevelBuilders.Piece(crate, "Boards", PrimitiveShape.Box, new Vector3(0f, half.Y, 0f), size * 0.98f, build.MaterialFor(CrateWood));
        const float edge = 0.09f;
        for (var i = 0; i < 4; i++)
        {
            // Half the post's thickness is taken off, so its outer side is flush with the crate's
            // edge and does not stick out of the collider.
            var x = (i % 2 == 0 ? -1f : 1f) * (half.X - edge / 2f);
            var z = (i < 2 ? -1f : 1f) * (half.Z - edge / 2f);
            LevelBuilders.Piece(crate, "Post" + i, PrimitiveShape.Box, new Vector3(x, half.Y, z), new Vector3(edge, size.Y, edge), frame);
        }
        // Runs once for the bottom rails and once for the top ones, each inset by half an edge to
        // stay within the crate's height.
        foreach (var y in new[] { edge / 2f, size.Y - edge / 2f })
        {
            LevelBuilders.Piece(crate, "RailFront", PrimitiveShape.Box, new Vector3(0f, y, -half.Z + edge / 2f), new Vector3(size.X, edge, edge), frame);
            LevelBuilders.Piece(crate, "RailBack", PrimitiveShape.Box, new Vector3(0f, y, half.Z - edge / 2f), new Vector3(size.X, edge, edge), frame);
            LevelBuilders.Piece(crate, "RailLeft", PrimitiveShape.Box, new Vector3(-half.X + edge / 2f, y, 0f), new Vector3(edge, edge, size.Z), frame);
            LevelBuilders.Piece(crate, "RailRight", PrimitiveShape.Box, new Vector3(half.X - edge / 2f, y, 0f), new Vector3(edge, edge, size.Z), frame);
        }
        // The angle of the front face's diagonal in degrees. A face of 1 by 1 gives 45, and the
        // brace is 90 percent of the diagonal, about 1.27, so its ends stay inside the frame.
        var diagonal = MathF.Atan2(size.Y, size.X) * 180f / MathF.PI;
        var brace = MathF.Sqrt(size.X * size.X + size.Y * size.Y) * 0.9f;
        foreach (var z in new[] { -half.Z - 0.005f, half.Z + 0.005f })
        {
            LevelBuilders.Piece(crate, "Brace", PrimitiveShape.Box, new Vector3(0f, half.Y, z), new Vector3(brace, edge * 0.8f, 0.02f), frame)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, diagonal);
        }
        if (!sprayable)
            return;
        var blue = LevelBuilders.Glow(SprayBlue, 0.35f);
        // The drop has a radius of 0.13 and hovers 0.01 above the lid, and the cone on top gives
        // it its point. Neither adds to the crate's collider, which is set by size.
        LevelBuilders.Piece(crate, "Drop", PrimitiveShape.Sphere, new Vector3(0f, size.Y + 0.14f, 0f), new Vector3(0.26f), blue);
        LevelBuilders.Piece(crate, "DropTip", PrimitiveShape.Cone, new Vector3(0f, size.Y + 0.32f, 0f), new Vector3(0.2f, 0.22f, 0.2f), blue);
    }
}
