using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;

/// <summary>
/// The player dog's brain: the per-frame input step, disguise, hunger, carried items, footprints, rescued followers
/// and the reaction to everything the dog touches. The only source of the level-end signal.
/// </summary>
public sealed partial class PlayerController : Component
{
    /// <summary>Raised with true on a win and false on a loss.</summary>
    public event Action<bool>? OnLevelEnded;

    public int activeDogIndex { get; set; }

    public int activeSkinIndex { get; set; } = -1;

    public int activeHatIndex { get; set; } = -1;

    public bool isHungry { get; set; } = true;

    public bool isKillerMode { get; set; }

    public bool isGhostMode { get; set; }

    /// <summary>True once a camouflage prop has been taken in this level.</summary>
    public bool IsCamouflageActive { get; private set; }

    /// <summary>True while the prop is attached and shown (the dog stands still in disguise).</summary>
    public bool IsCamouflaged => camouflageObject is { ActiveSelf: true } && IsCamouflageActive;

    public SceneObject? camouflageObject { get; private set; }

    public OnScreenJoystick? joystick { get; set; }

    /// <summary>The visible dog model (its normal local scale is 6).</summary>
    public SceneObject? dog { get; set; }

    public SceneObject? key { get; set; }

    public SceneObject? fireTube { get; set; }

    public bool HasFiretube { get; set; }

    public ParticleEffect? footPrint { get; private set; }

    public SceneObject? footPrintsParent { get; set; }

    public CharController? charController { get; private set; }

    public Fetchwick.Engine.Animation.Animator? animator { get; private set; }

    public bool levelEnded { get; private set; }

    public List<SceneObject> miniDogs { get; } = [];

    public bool miniDogtTeleport { get; set; }

    public SceneObject? loseCam { get; set; }

    /// <summary>Places the dog on the start point and gives it back its control for a new level.</summary>
    public void ResetCharacter(Transform newPos)
    {
        Transform.Position = new System.Numerics.Vector3(newPos.Position.X, 0.1f, newPos.Position.Z);
        Transform.Rotation = newPos.Rotation;
        levelEnded = false;
    }

    /// <summary>Empties the list of rescued dogs.</summary>
    public void clearMiniDog() => miniDogs.Clear();

    /// <summary>Raises the level-end event; the catch path uses it after its wait.</summary>
    private void RaiseLevelEnded(bool isSuccess) => OnLevelEnded?.Invoke(isSuccess);
}
