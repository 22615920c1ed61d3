using System.Numerics;
using Fetchwick.Engine.Objects;

/// <summary>Turns its object about its own x, y or z axis at a steady <see cref="speed"/>, every frame.</summary>
public sealed class RotateAround : Component
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Degrees per second.</summary>
    public float speed { get; set; } = 10f;

    /// <summary>About y, clockwise seen from above; false turns the other way.</summary>
    public bool clockwise { get; set; } = true;

    /// <summary>'x', 'y' or 'z'.</summary>
    public char axis { get; set; } = 'y';

    protected override void Update()
    {
        var direction = clockwise ? 1f : -1f;
        var radians = direction * speed * Time.DeltaTime * DegToRad;
        Vector3 around;
        switch (axis)
        {
            case 'x':
                around = Vector3.UnitX;
                break;
            case 'y':
                around = Vector3.UnitY;
                break;
            case 'z':
                around = Vector3.UnitZ;
                break;
            default:
                Log.Error("Not valid axis!");
                return;
        }
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(around, radians);
    }
}
