using System.Numerics;
using Fetchwick.Engine.Objects;

public sealed partial class PlayerController
{
    /// <summary>The height the dog is placed at; it hovers there, see <see cref="PlayerDog"/>.</summary>
    public const float StartHeight = 0.1f;

    /// <summary>How long a caught dog stays on the lose camera before an ordinary level ends.</summary>
    public const float CaughtSeconds = 1.5f;

    private const string CaughtWaitName = nameof(GetCaughtByWait);

    private const string ImpactWaitName = nameof(EndAfterImpact);

    // The close-up of a catch: from the side of the line between the dog and the hunter, looking down at its middle
    // from 40 degrees (over the walls), far enough that both fit across a 4:3 picture with room around them.
    private const float CatchElevationDegrees = 40f;
    private const float CatchLookHeight = 0.8f;
    private const float CatchMargin = 1.2f;
    private const float CatchMinDistance = 3.8f;
    private const float CatchHalfWidthTan = 0.55f;

    private Action? _caughtWait;

    private Action? _impactWait;

    private int CurrentLevel => LevelManager.For(Runtime)?.CurrentLevel ?? Store.GetInt(SaveKeys.CurrentLevel, 1);

    /// <summary>Places the dog on the start point and gives it back its control for a new level.</summary>
    public void ResetCharacter(Transform newPos)
    {
        CancelLevelEnd();
        Enabled = true;
        if (joystick is { } stick)
            stick.Object.SetActive(true);
        if (animator is not null)
        {
            animator.ResetTrigger(DogAnimator.Win);
            animator.ResetTrigger(DogAnimator.Lose);
            animator.Play(DogAnimator.Grounded);
        }
        PlaceAt(new Vector3(newPos.Position.X, StartHeight, newPos.Position.Z), newPos.Rotation);
        charController?.MakeKinematic(false);
        StartFootPrint();
        levelEnded = false;
        if (dog is not null)
        {
            dog.SetActive(true);
            // A level end kills every tween, which can leave the camouflage's pop half grown.
            dog.Transform.LocalScale = new Vector3(DogScale);
        }
        // The last hazard's jolt may have left the body flattened, thrown up or turned.
        impact?.Settle(new Vector3(0f, -StartHeight, 0f), DogScale);
        loseCause = LoseCause.Caught;
        key?.SetActive(false);
        fireTube?.SetActive(false);
        HasFiretube = false;
        // Nothing else takes the close-up away, and the next level must not open on it.
        loseCam?.SetActive(false);
    }

    /// <summary>A hunter got the dog: on an ordinary level the close-up plays for 1.5 s before the level ends.</summary>
    public void GetCaughtBy(Transform enemy)
    {
        if (levelEnded)
            return;
        loseCause = LoseCause.Caught;
        var toHunter = enemy.Position - Transform.Position;
        toHunter.Y = 0f;
        if (toHunter.LengthSquared() > NoInput)
            Transform.Rotation = Transform.LookRotation(toHunter, Vector3.UnitY);
        if (SpecialLevels.IsSpecial(CurrentLevel))
        {
            GameEnded(false);
            return;
        }
        FrameCatch(enemy.Position);
        GameEndedLose(false);
        Schedule(CaughtWaitName, CaughtSeconds, _caughtWait ??= GetCaughtByWait);
    }

    /// <summary>
    /// Drops the end of a catch still waiting to come: the level it was caught in is being left (home, retry, next
    /// level, or a new spawn), and the end must not fall on whatever comes after.
    /// </summary>
    public void CancelLevelEnd()
    {
        CancelScheduled(CaughtWaitName);
        CancelScheduled(ImpactWaitName);
    }

    /// <summary>
    /// A hazard got the dog: it stops where it is, the hit shows for <see cref="HazardImpact.Seconds"/>, and then the
    /// level ends as lost by <paramref name="cause"/>.
    /// </summary>
    public void DieBy(LoseCause cause)
    {
        if (levelEnded)
            return;
        loseCause = cause;
        levelEnded = true;
        EndControl(false);
        impact?.Play(cause);
        Schedule(ImpactWaitName, HazardImpact.Seconds, _impactWait ??= EndAfterImpact);
    }

    /// <summary>The end of a hazard's impact: the level is lost.</summary>
    public void EndAfterImpact() => RaiseLevelEnded(false);

    /// <summary>The end of a catch on an ordinary level.</summary>
    public void GetCaughtByWait()
    {
        SetLevelTrigger();
        RaiseLevelEnded(false);
    }

    /// <summary>Ends the level for the dog and tells the level manager.</summary>
    public void GameEnded(bool isSuccess)
    {
        if (levelEnded)
            return;
        levelEnded = true;
        RaiseLevelEnded(isSuccess);
        EndControl(isSuccess);
    }

    /// <summary>Ends the dog's control on the close-up camera, leaving the level-end signal for later.</summary>
    public void GameEndedLose(bool isSuccess)
    {
        if (levelEnded)
            return;
        loseCam?.SetActive(true);
        levelEnded = true;
        EndControl(isSuccess);
    }

    private void EndControl(bool isSuccess)
    {
        charController?.SetInput(Vector2.Zero);
        if (joystick is { } stick)
        {
            stick.ResetInput();
            stick.Object.SetActive(false);
        }
        animator?.SetTrigger(isSuccess ? DogAnimator.Win : DogAnimator.Lose);
        charController?.MakeKinematic(true);
        Enabled = false;
        StopFootPrint();
    }

    /// <summary>Puts the close-up camera where the dog and the hunter who caught it are both in the picture.</summary>
    private void FrameCatch(Vector3 hunter)
    {
        if (loseCam is null)
            return;
        var dog = Transform.Position;
        var line = hunter - dog;
        line.Y = 0f;
        var gap = line.Length();
        var along = gap > 0.01f ? line / gap : Transform.Forward;
        // Of the two sides, the one towards the game camera, which the level is laid out to be seen from.
        var side = new Vector3(along.Z, 0f, -along.X);
        if (side.Z > 0f)
            side = -side;
        var middle = (dog + hunter) * 0.5f;
        middle.Y = CatchLookHeight;
        var distance = MathF.Max(CatchMinDistance, (gap * 0.5f + CatchMargin) / CatchHalfWidthTan);
        var elevation = CatchElevationDegrees * MathF.PI / 180f;
        loseCam.Transform.Position = middle + side * (distance * MathF.Cos(elevation)) + Vector3.UnitY * (distance * MathF.Sin(elevation));
        loseCam.Transform.LookAt(middle);
    }

    private void SetLevelTrigger()
    {
        if (LevelManager.For(Runtime) is { } levels)
            levels.trigger = true;
    }

    private void PlaceAt(Vector3 position) => PlaceAt(position, Transform.Rotation);

    private void PlaceAt(Vector3 position, Quaternion rotation)
    {
        // A jump, not a slide: a body moving there would shove whatever lies between.
        if (charController?.rb is { } body)
            body.Teleport(position, rotation);
        else
            Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Raises the level-end event; the catch path uses it after its wait.</summary>
    private void RaiseLevelEnded(bool isSuccess) => OnLevelEnded?.Invoke(isSuccess);
}
