using System.Numerics;

// The level-file objects of switches and traps. Each record is one kind of the level file; see content/levels/README.md.

/// <summary>One id a switch names, with its place in the file for messages ("objects[4].drills[1]").</summary>
public readonly record struct LevelLink(string Id, string Place);

/// <summary>A floor button that shows its targets while open and hides them while closed.</summary>
public sealed record ButtonObject : LevelObject
{
    public bool Open { get; init; }

    public IReadOnlyList<LevelLink> Targets { get; init; } = [];

    /// <summary>A bobbing arrow over the button until its first press.</summary>
    public bool Hint { get; init; }
}

/// <summary>A floor switch that raises its blockers and sinks its secondary blockers, or the other way round.</summary>
public sealed record BlockerSwitchObject : LevelObject
{
    public bool Open { get; init; }

    public IReadOnlyList<LevelLink> Blockers { get; init; } = [];

    public IReadOnlyList<LevelLink> SecondaryBlockers { get; init; } = [];
}

/// <summary>A floor switch that drives its drills up and its secondary drills down, or the other way round.</summary>
public sealed record DrillSwitchObject : LevelObject
{
    public bool Open { get; init; }

    public IReadOnlyList<LevelLink> Drills { get; init; } = [];

    public IReadOnlyList<LevelLink> SecondaryDrills { get; init; } = [];
}

/// <summary>A floor switch that thrusts one spear up, or pulls it down.</summary>
public sealed record SpearSwitchObject : LevelObject
{
    public bool Open { get; init; }

    public LevelLink? Spear { get; init; }
}

/// <summary>A wall that a blocker switch raises out of the floor or sinks into it.</summary>
public sealed record BlockerObject : LevelObject
{
    /// <summary>Sunk 2.5 below its place, so it is never taller than that.</summary>
    public Vector3 Size { get; init; } = new(2f, 1.2f, 0.5f);

    public bool BlocksSight { get; init; } = true;
}

/// <summary>A drill ("Drill") that a drill switch drives up out of the floor or down into it; one with no switch stays up.</summary>
public sealed record DrillObject : LevelObject;

/// <summary>A bed of spears ("Obstacle") that a spear switch thrusts up; one with no switch stays down.</summary>
public sealed record SpearObject : LevelObject
{
    public float Width { get; init; } = 1f;

    public float Depth { get; init; } = 1f;
}

/// <summary>A bed of spears that thrusts up by itself, over and over.</summary>
public sealed record SpearTrapObject : LevelObject
{
    public float Width { get; init; } = 1f;

    public float Depth { get; init; } = 1f;

    public bool ActivatePeriodically { get; init; } = true;

    public float InitialDelay { get; init; } = 0.5f;

    public float FinalDelay { get; init; } = 3f;

    public float SpearActivationDuration { get; init; } = 0.8f;

    public float SpearDeactivationDelay { get; init; } = 0.5f;
}

/// <summary>A saw ("Obstacle") sliding back and forth between its position and <see cref="To"/>.</summary>
public sealed record SawObject : LevelObject
{
    public Vector3 To { get; init; }

    /// <summary>Seconds for one way.</summary>
    public float Duration { get; init; } = 2f;

    public float Radius { get; init; } = 0.6f;
}

/// <summary>What a turning arm is: spiked ("Obstacle", a trigger) or a plain bar that blocks the dog and the hunters' sight.</summary>
public enum ArmKind
{
    Spikes,
    Wall,
}

/// <summary>An arm on a post turned one whole turn every <see cref="Period"/> seconds.</summary>
public sealed record RotatorObject : LevelObject
{
    public Rotator.RotationAxis Axis { get; init; } = Rotator.RotationAxis.Y;

    public float Period { get; init; } = 2f;

    public ArmKind Arm { get; init; } = ArmKind.Spikes;

    /// <summary>The arm: length x, height y, thickness z.</summary>
    public Vector3 Size { get; init; } = new(4f, 0.3f, 0.3f);

    /// <summary>Height of the arm's middle above the floor.</summary>
    public float Height { get; init; } = 0.35f;
}

/// <summary>An arm on a post turned at a steady speed in degrees per second.</summary>
public sealed record SpinnerObject : LevelObject
{
    public float Speed { get; init; } = 10f;

    public bool Clockwise { get; init; } = true;

    /// <summary>'x', 'y' or 'z'.</summary>
    public char Axis { get; init; } = 'y';

    public ArmKind Arm { get; init; } = ArmKind.Spikes;

    public Vector3 Size { get; init; } = new(4f, 0.3f, 0.3f);

    public float Height { get; init; } = 0.35f;
}

/// <summary>A closet the dog can hide in; its open side faces the object's rotation, its walls block sight.</summary>
public sealed record ClosetObject : LevelObject;
