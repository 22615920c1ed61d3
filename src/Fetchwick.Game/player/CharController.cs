using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>The dog's motion: turns the input into a velocity and a smoothed turn every physics step, and drives the run animation.</summary>
public sealed partial class CharController : Component
{
    /// <summary>Base speed in units per second at full input.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Multiplier of speed and turning rate; the speed skill raises it while it runs.</summary>
    public float ExtraSpeed { get; set; } = 1f;

    /// <summary>The current input as (x, 0, z), each -1..1, of length at most 1.</summary>
    public Vector3 inputs { get; private set; }

    public Rigidbody? rb { get; private set; }

    public Fetchwick.Engine.Animation.Animator? animator { get; set; }

    /// <summary>Turning rate factor.</summary>
    public float smoothRotationSpeed { get; set; } = 12f;

    private readonly List<MovingWalkway> _nearbyMovingWalkWays = [];

    /// <summary>The walkways whose volume the dog is inside; one may be listed more than once.</summary>
    public IReadOnlyList<MovingWalkway> NearbyMovingWalkways => _nearbyMovingWalkWays;

    public void EnterMovingWalkway(MovingWalkway walkway) => _nearbyMovingWalkWays.Add(walkway);

    public void ExitMovingWalkway(MovingWalkway walkway) => _nearbyMovingWalkWays.Remove(walkway);

    /// <summary>Drops every walkway the dog stood on (at a level's end and on the way home).</summary>
    public void MainMenuClearWalkway() => _nearbyMovingWalkWays.Clear();
}
