using System.Numerics;
using Fetchwick.Engine.Objects;

public sealed partial class PlayerController
{
    /// <summary>The height the dog is placed at; it hovers there, see <see cref="PlayerDog"/>.</summary>
    public const float StartHeight = 0.1f;

    /// <summary>How long a caught dog stays on the lose camera before an ordinary level ends.</summary>
    public const float CaughtSeconds = 1.5f;

    private const string CaughtWaitName = nameof(GetCaughtByWait);

    private Action? _caughtWait;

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
        var toHunter = enemy.Position - Transform.Position;
        toHunter.Y = 0f;
        if (toHunter.LengthSquared() > NoInput)
            Transform.Rotation = Transform.LookRotation(toHunter, Vector3.UnitY);
        if (SpecialLevels.IsSpecial(CurrentLevel))
        {
            GameEnded(false);
            return;
        }
        GameEndedLose(false);
        Schedule(CaughtWaitName, CaughtSeconds, _caughtWait ??= GetCaughtByWait);
    }

    /// <summary>
    /// Drops the end of a catch still waiting to come: the level it was caught in is being left (home, retry, next
    /// level, or a new spawn), and the end must not fall on whatever comes after.
    /// </summary>
    public void CancelLevelEnd() => CancelScheduled(CaughtWaitName);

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
