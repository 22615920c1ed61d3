using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

/// <summary>The look of a floor switch: its plate sinks while the dog stands on it and glows while it is open.</summary>
public sealed class SwitchPlate : Component
{
    /// <summary>How far the plate sinks under the dog.</summary>
    public const float PressDepth = 0.06f;

    /// <summary>Units per second the plate travels.</summary>
    private const float Travel = 0.6f;

    public FloorSwitch? floorSwitch { get; set; }

    public MeshRenderer? face { get; set; }

    public Material? idle { get; set; }

    public Material? lit { get; set; }

    /// <summary>Local height of the plate when nobody stands on it.</summary>
    public float restHeight { get; set; }

    protected override void LateUpdate()
    {
        if (floorSwitch is null || face is null)
            return;
        var plate = face.Transform;
        var position = plate.LocalPosition;
        var target = floorSwitch.hasPlayerLeft ? restHeight : restHeight - PressDepth;
        if (position.Y != target)
        {
            var step = Travel * Time.DeltaTime;
            position.Y = MathF.Abs(target - position.Y) <= step ? target : position.Y + MathF.CopySign(step, target - position.Y);
            plate.LocalPosition = position;
        }
        var material = floorSwitch.isOpen ? lit : idle;
        if (material is not null && !ReferenceEquals(face.Material, material))
            face.Material = material;
    }
}
