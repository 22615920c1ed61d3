/// <summary>A drill ("Drill") that a drill switch drives up out of the floor or down into it; one with no switch stays up.</summary>
public sealed record DrillObject : LevelObject;
