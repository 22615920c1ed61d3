using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

/// <summary>Switches between the game, win and lose cameras as levels load and end.</summary>
public sealed class CameraManager : Component
{
    /// <summary>Where the game camera looks, ahead of the dog, on ordinary levels.</summary>
    public static readonly Vector3 GameLookOffset = new(0f, 0f, 2.5f);

    /// <summary>
    /// On rescue levels the camera stands higher and looks less far ahead, so the line of freed dogs trotting behind
    /// the player stays in the picture.
    /// </summary>
    public static readonly Vector3 RescueCameraOffset = new(0f, 12f, -7f);

    public static readonly Vector3 RescueLookOffset = new(0f, 0f, 1.5f);

    public SceneObject? gameCamera { get; set; }

    public SceneObject? winCamera { get; set; }

    public SceneObject? loseCamera { get; set; }

    /// <summary>A scene object whose horizontal place follows the screen's shape.</summary>
    public SceneObject? coinReferanceObject { get; set; }

    public LevelManager? levelManager { get; set; }

    protected override void Start()
    {
        levelManager ??= LevelManager.For(Runtime);
        if (levelManager is not null)
        {
            levelManager.OnLevelEnded += LevelEnded;
            levelManager.OnLevelLoaded += LevelLoaded;
            levelManager.OnLevelLeft += LevelLeft;
        }
        checkReferanceCamera();
    }

    protected override void OnDestroy()
    {
        if (levelManager is null)
            return;
        levelManager.OnLevelEnded -= LevelEnded;
        levelManager.OnLevelLoaded -= LevelLoaded;
        levelManager.OnLevelLeft -= LevelLeft;
    }

    /// <summary>Re-applies the placement of the coin reference for the screen's aspect ratio.</summary>
    public void checkReferanceCamera()
    {
        if (coinReferanceObject is null)
            return;
        var screen = Runtime.Input.ScreenSize;
        var ratio = screen.Y > 0 ? screen.X / screen.Y : 0f;
        var position = coinReferanceObject.Transform.LocalPosition;
        coinReferanceObject.Transform.LocalPosition = new Vector3(ratio >= 1.6f ? -34f : -6.17f, position.Y, position.Z);
    }

    private void LevelLoaded()
    {
        winCamera?.SetActive(false);
        loseCamera?.SetActive(false);
        gameCamera?.SetActive(true);
        if (gameCamera?.GetComponent<CameraFollow>() is { } follow && levelManager is not null)
        {
            var rescue = SpecialLevels.IsRescue(levelManager.CurrentLevel);
            follow.Offset = rescue ? RescueCameraOffset : MainScene.GameCameraOffset;
            follow.LookOffset = rescue ? RescueLookOffset : GameLookOffset;
            // Straight to the dog on its start point, not a glide over from where the last level ended.
            follow.Snap();
        }
        // A cut, not a blend from the menu's garden or an end scene far away: a blend flies through empty sky.
        CameraSystem.For(Runtime).Cut();
    }

    /// <summary>Back on the menu: every camera of the level steps aside, so the menu's own camera shows its garden.</summary>
    private void LevelLeft()
    {
        gameCamera?.SetActive(false);
        winCamera?.SetActive(false);
        loseCamera?.SetActive(false);
        levelManager?.player?.loseCam?.SetActive(false);
    }

    private void LevelEnded(bool isSuccess)
    {
        winCamera?.SetActive(isSuccess);
        // A loss that leaves the level in place shows it where the dog died: the lose camera looks at the end scene,
        // which stays hidden then, so the game camera keeps the picture.
        loseCamera?.SetActive(!isSuccess && levelManager is not { LossKeepsLevel: true });
    }
}
