using System.Numerics;

/// <summary>A rescued dog that follows the player dog once its cage is open.</summary>
public interface IFollower
{
    /// <summary>True once the cage is open and the dog follows.</summary>
    bool openCage { get; }

    /// <summary>The player's steering, as (x, 0, y), handed over every frame.</summary>
    Vector3 input { get; set; }

    /// <summary>A portal starts to move the group.</summary>
    void EnterTeleport();

    /// <summary>The portal has set the group down.</summary>
    void ExitTeleport();
}
